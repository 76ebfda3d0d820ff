namespace Engine.UI.Layout;

/// <summary>One of nine places in a rectangle.</summary>
public enum Alignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>Turns alignments into coordinates.</summary>
public static class AlignmentExtensions
{
    /// <summary>The place as fractions of the rectangle, y up.</summary>
    public static Vector2 ToPoint(this Alignment alignment) => new((int)alignment % 3 * 0.5f, 1 - (int)alignment / 3 * 0.5f);
}
