/*
 * Maps each named point to fractions of a rectangle's width and height, from (0, 0) at the bottom
 * left to (1, 1) at the top right.
 */
namespace ZarvoFramework.Menus.Rects;

/// <summary>One of the nine points of a rectangle.</summary>
public enum RectTransformAnchor { Left, Right, Top, Bottom, Center, TopLeft, TopRight, BottomLeft, BottomRight }

/// <summary>Where the nine points lie.</summary>
public static partial class RectTransformAnchorExtensions
{
    public static Vector2 GetEdge(this RectTransformAnchor anchor) => anchor switch
    {
        RectTransformAnchor.Left => new(0, 0.5f),
        RectTransformAnchor.Right => new(1, 0.5f),
        RectTransformAnchor.Top => new(0.5f, 1),
        RectTransformAnchor.Bottom => new(0.5f, 0),
        RectTransformAnchor.TopLeft => new(0, 1),
        RectTransformAnchor.TopRight => new(1, 1),
        RectTransformAnchor.BottomLeft => new(0, 0),
        RectTransformAnchor.BottomRight => new(1, 0),
        _ => new(0.5f),
    };

    /// <summary>
    /// Mirrors the point through the centre: TopLeft, (0, 1), gives (1, 0), which is BottomRight,
    /// while Center stays at (0.5, 0.5).
    /// </summary>
    public static Vector2 GetInverseAnchor(this RectTransformAnchor anchor) => Vector2.One - anchor.GetEdge();
}
