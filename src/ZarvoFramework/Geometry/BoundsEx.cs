namespace ZarvoFramework.Geometry;

/// <summary>Unions, corners and changes of space of axis-aligned boxes, and the measuring of scene objects.</summary>
public static partial class BoundsEx
{
    public const int CornerCount = 8;

    public static void Encapsulate(ref this Bounds? bounds, Bounds? other)
    {
        if (other is not { } added)
            return;

        var union = bounds ?? added;
        union.Encapsulate(added);
        bounds = bounds.HasValue ? union : added;
    }

    public static void Encapsulate(ref this Bounds? bounds, Vector3? point)
    {
        if (point is { } added)
            bounds.Encapsulate(new Bounds(added, Vector3.Zero));
    }

    /// <summary>A copy whose size is greater by the amount.</summary>
    public static Bounds Expanded(this Bounds bounds, Vector3 amount) => bounds with { Extents = bounds.Extents + amount / 2 };

    /// <summary>The box around the eight transformed corners.</summary>
    public static Bounds ConvertIntoSpace(this Bounds bounds, Matrix4x4 matrix)
    {
        Span<Vector3> corners = stackalloc Vector3[CornerCount];
        for (var i = 0; i < CornerCount; i++)
            corners[i] = matrix.ProjectPoint(bounds.GetCorner(i));

        return Bounds.Around(corners);
    }

    public static Bounds? CombineBounds(this IEnumerable<Bounds?> boxes)
    {
        Bounds? union = null;
        foreach (var box in boxes)
            union.Encapsulate(box);

        return union;
    }

    /// <summary>Bit 0 of the index picks the far z, bit 1 the far x, bit 2 the top.</summary>
    public static Vector3 GetCorner(this Bounds bounds, int index) =>
        bounds.Center + bounds.Extents * new Vector3((index & 2) - 1, (index >> 1 & 2) - 1, (index << 1 & 2) - 1);

    public static CornerEnumerable EnumerateCorners(this Bounds bounds) => new(bounds, Matrix4x4.Identity);

    public static void UnsafeGetCorners(this Bounds bounds, Span<Vector3> destination)
    {
        for (var i = 0; i < CornerCount; i++)
            destination[i] = bounds.GetCorner(i);
    }
}
