namespace ZarvoFramework.Geometry;

/// <summary>A rectangle of whole pixels.</summary>
public record struct RectInt(int X, int Y, int Width, int Height);

/// <summary>Whole distances inward from a rectangle's edges. The top is the edge with the smallest y.</summary>
public record struct RectOffsets(int Left, int Right, int Top, int Bottom)
{
    public readonly RectInt Add(RectInt rect) => new(rect.X - Left, rect.Y - Top, rect.Width + Left + Right, rect.Height + Top + Bottom);

    public readonly RectInt Remove(RectInt rect) => new(rect.X + Left, rect.Y + Top, rect.Width - Left - Right, rect.Height - Top - Bottom);

    public readonly Rect Remove(Rect rect) => new RectOffsetsF(Left, Right, Top, Bottom).Remove(rect);
}

/// <summary>Distances inward from a rectangle's edges. The top is the edge with the smallest y.</summary>
public record struct RectOffsetsF(float Left, float Right, float Top, float Bottom)
{
    public readonly Rect Add(Rect rect) => new(rect.X - Left, rect.Y - Top, rect.Width + Left + Right, rect.Height + Top + Bottom);

    public readonly Rect Remove(Rect rect) => new(rect.X + Left, rect.Y + Top, rect.Width - Left - Right, rect.Height - Top - Bottom);

    public readonly RectOffsetsF Mul(float w, float h) => new(Left * w, Right * w, Top * h, Bottom * h);
}
