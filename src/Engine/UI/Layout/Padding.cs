/*
 * Holds the four insets and sums them per axis, so that layout code can treat both directions
 * alike.
 */
namespace Engine.UI.Layout;

/// <summary>Distances kept inside the four edges of a rectangle.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float horizontal, float vertical) : this(horizontal, horizontal, vertical, vertical) { }

    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;

    public static implicit operator Padding(float all) => new(all, all);

    public readonly float Along(RectAxis axis) => axis == RectAxis.Horizontal ? Horizontal : Vertical;

    /// <summary>
    /// Y is up, so the origin moves by Bottom, while Top only reduces the height.
    /// </summary>
    public readonly Rect Shrink(Rect rect) => new(rect.X + Left, rect.Y + Bottom, rect.Width - Horizontal, rect.Height - Vertical);
}
