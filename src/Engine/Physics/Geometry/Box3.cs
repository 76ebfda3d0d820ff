using System.Runtime.CompilerServices;

namespace Engine.Physics.Geometry;

/// <summary>An axis-aligned box by its corners, the form that trees test fastest.</summary>
readonly record struct Box3(Vector3 Min, Vector3 Max)
{
    public static Box3 Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Box3 With(Vector3 point) => new(Vector3.MinNative(Min, point), Vector3.MaxNative(Max, point));

    public Box3 With(in Box3 other) => new(Vector3.MinNative(Min, other.Min), Vector3.MaxNative(Max, other.Max));

    public Box3 Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Box3 Swept(Vector3 travel) => new(Min + Vector3.MinNative(travel, Vector3.Zero), Max + Vector3.MaxNative(travel, Vector3.Zero));

    public Box3 Transformed(in Matrix4x4 matrix)
    {
        var bounds = Bounds.FromMinMax(Min, Max).Transformed(matrix);
        return new Box3(bounds.Min, bounds.Max);
    }

    public bool Overlaps(in Box3 other) => Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public bool Contains(in Box3 other) => Vector3.LessThanOrEqualAll(Min, other.Min) && Vector3.LessThanOrEqualAll(other.Max, Max);
}

/// <summary>A ray, possibly thick, prepared for testing against many boxes.</summary>
readonly struct BoxProbe
{
    // Keeps a ray that runs exactly along a face of a box inside it.
    const float Slack = 1e-3f;

    readonly Vector3 m_lowOrigin, m_highOrigin, m_inverse;

    public BoxProbe(Vector3 origin, Vector3 direction, float radius)
    {
        m_lowOrigin = origin + new Vector3(radius + Slack);
        m_highOrigin = origin - new Vector3(radius + Slack);
        m_inverse = Vector3.One / Vector3.CopySign(Vector3.MaxNative(Vector3.Abs(direction), new Vector3(1e-20f)), direction);
    }

    /// <summary>How far along the ray it enters the box, or infinity when it doesn't within the reach.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Enter(Vector3 min, Vector3 max, float reach)
    {
        Vector3 a = (min - m_lowOrigin) * m_inverse, b = (max - m_highOrigin) * m_inverse;
        Vector3 near = Vector3.MinNative(a, b), far = Vector3.MaxNative(a, b);
        var enter = float.MaxNative(float.MaxNative(near.X, near.Y), float.MaxNative(near.Z, 0f));
        var leave = float.MinNative(float.MinNative(far.X, far.Y), float.MinNative(far.Z, reach));
        return enter <= leave ? enter : float.PositiveInfinity;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Hits(Vector3 min, Vector3 max, float reach) => Enter(min, max, reach) < float.PositiveInfinity;
}
