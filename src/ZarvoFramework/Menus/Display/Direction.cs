namespace ZarvoFramework.Menus.Display;

/// <summary>A side of a part or a view of a truck.</summary>
public enum Direction { None, Left, Right, Top, Bottom, Front, Back }

public static class DirectionExtensions
{
    public static Vector3 ToVector(this Direction direction) => direction switch
    {
        Direction.Left => -Vector3.UnitX,
        Direction.Right => Vector3.UnitX,
        Direction.Top => Vector3.UnitY,
        Direction.Bottom => -Vector3.UnitY,
        Direction.Front => Vector3.UnitZ,
        Direction.Back => -Vector3.UnitZ,
        _ => Vector3.Zero,
    };
}
