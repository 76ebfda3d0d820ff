namespace ZarvoFramework.Menus.Display;

/// <summary>A side of a part or a view of a truck.</summary>
public enum Direction { None, Left, Right, Top, Bottom, Front, Back }

public static class DirectionExtensions
{
    public static Vector3 ToVector(this Direction direction) => direction switch
    {
        Direction.Left => Vector3.Left,
        Direction.Right => Vector3.Right,
        Direction.Top => Vector3.Up,
        Direction.Bottom => Vector3.Down,
        Direction.Front => Vector3.Forward,
        Direction.Back => Vector3.Back,
        _ => Vector3.Zero,
    };

    /// <summary>The one of six things that stands for a direction, or the fallback for none.</summary>
    public static T Pick<T>(this Direction direction, T left, T right, T top, T bottom, T front, T back, T none) => direction switch
    {
        Direction.Left => left,
        Direction.Right => right,
        Direction.Top => top,
        Direction.Bottom => bottom,
        Direction.Front => front,
        Direction.Back => back,
        _ => none,
    };
}
