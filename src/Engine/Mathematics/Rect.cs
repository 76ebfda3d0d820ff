/*
 * Stores a corner and a size, and derives the edges, centre and corners from them. Setting a low
 * edge keeps the high edge in place and setting a high edge keeps the low one, so both change the
 * size, while Position and Center move the rectangle whole. Sizes are not checked, so a high edge
 * set below the low one gives a negative size.
 */
namespace Engine.Mathematics;

/// <summary>A rectangle from its lowest corner and size.</summary>
public record struct Rect
{
    public float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height) => (X, Y, Width, Height) = (x, y, width, height);

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect Zero => default;

    public Vector2 Position { readonly get => new(X, Y); set => (X, Y) = (value.X, value.Y); }
    public Vector2 Size { readonly get => new(Width, Height); set => (Width, Height) = (value.X, value.Y); }
    public Vector2 Center { readonly get => Position + Size * 0.5f; set => Position = value - Size * 0.5f; }
    public Vector2 Min { readonly get => Position; set => (XMin, YMin) = (value.X, value.Y); }
    public Vector2 Max { readonly get => Position + Size; set => Size = value - Position; }
    /// <summary>
    /// Both right-hand values are computed before either is stored, so XMax still uses the old X.
    /// With X 2 and Width 3, setting 1 gives Width 4 and leaves XMax at 5.
    /// </summary>
    public float XMin { readonly get => X; set => (X, Width) = (value, XMax - value); }
    public float YMin { readonly get => Y; set => (Y, Height) = (value, YMax - value); }
    public float XMax { readonly get => X + Width; set => Width = value - X; }
    public float YMax { readonly get => Y + Height; set => Height = value - Y; }

    public static Rect FromMinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>The low edges count as inside, the high ones don't.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge don't overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>The shared area, of zero size where there is none.</summary>
    public readonly Rect Intersection(Rect other)
    {
        // The outer Max below stops the high corner from falling under the low one. For spans 0..2
        // and 5..6 the low edge is 5 and the high edge rises from 2 to 5, so the width is 0.
        var min = Vector2.Max(Min, other.Min);
        return FromMinMax(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    /// <summary>
    /// Lerp clamps, so inputs outside 0..1 land on an edge.
    /// </summary>
    public readonly Vector2 NormalizedToPoint(Vector2 normalized) => new(Scalar.Lerp(X, XMax, normalized.X), Scalar.Lerp(Y, YMax, normalized.Y));

    /// <summary>
    /// Clamped to 0..1, and 0 along an axis where the size is zero.
    /// </summary>
    public readonly Vector2 PointToNormalized(Vector2 point) => new(Scalar.InverseLerp(X, XMax, point.X), Scalar.InverseLerp(Y, YMax, point.Y));
}
