namespace ZarvoFramework.Geometry;

/// <summary>Resizes rectangles about their centre.</summary>
public static class RectExtensions
{
    /// <summary>A positive margin shrinks the rectangle on all four sides.</summary>
    public static Rect Pad(this Rect rect, float margin) => new RectOffsetsF(margin, margin, margin, margin).Remove(rect);

    public static Rect ResizeAroundCenter(this Rect rect, Vector2 size) => new(rect.Center - size / 2, size);
}
