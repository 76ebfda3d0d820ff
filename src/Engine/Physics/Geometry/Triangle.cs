using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics.Geometry;

/// <summary>A one-sided triangle, clockwise seen from the front.</summary>
readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C) : ISupportMappable
{
    // Neighbours overlap by this share of their size, so that no ray slips between them.
    const float Overlap = 1e-4f;

    public Vector3 Normal
    {
        get
        {
            var cross = Vector3.Cross(B - A, C - A);
            var length = cross.Length();
            return length > 1e-12f ? cross / length : Vector3.Zero;
        }
    }

    public Triangle RelativeTo(Vector3 origin) => new(A - origin, B - origin, C - origin);

    /// <summary>Intersects the front face. The distance is in lengths of the direction; u and v are the weights of B and C.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Raycast(Vector3 origin, Vector3 direction, out float distance, out float u, out float v)
    {
        distance = u = v = 0f;
        Vector3 ab = B - A, ac = C - A, across = Vector3.Cross(direction, ac);
        var facing = Vector3.Dot(ab, across);
        if (facing <= 1e-14f)
            return false;

        var inverse = 1f / facing;
        var offset = origin - A;
        u = Vector3.Dot(offset, across) * inverse;
        if (u is < -Overlap or > 1f + Overlap)
            return false;

        var up = Vector3.Cross(offset, ab);
        v = Vector3.Dot(direction, up) * inverse;
        distance = Vector3.Dot(ac, up) * inverse;
        return v >= -Overlap && u + v <= 1f + Overlap && distance >= 0f;
    }

    public bool IsCrossedBy(Vector3 from, Vector3 to) => Raycast(from, to - from, out var share, out _, out _) && share <= 1f;

    /// <summary>Sweeps a sphere against the front. A sphere that touches the triangle from the start misses it.</summary>
    public bool SphereCast(Vector3 origin, Vector3 direction, float radius, out float distance, out Vector3 normal)
    {
        normal = Normal;
        distance = float.PositiveInfinity;
        if (Vector3.Dot(normal, direction) >= 0f)
            return false;
        if (Raycast(origin - normal * radius, direction, out distance, out _, out _))
            return true;

        var nearest = new JTriangle(A, B, C).ClosestPoint(origin);
        if (Vector3.DistanceSquared(nearest, origin) <= radius * radius)
            return false;

        distance = float.PositiveInfinity;
        Capsule.Raycast(A, B, radius, origin, direction, ref distance, ref normal);
        Capsule.Raycast(B, C, radius, origin, direction, ref distance, ref normal);
        Capsule.Raycast(C, A, radius, origin, direction, ref distance, ref normal);
        return distance < float.PositiveInfinity;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        float a = Vector3.Dot(A, direction), b = Vector3.Dot(B, direction), c = Vector3.Dot(C, direction);
        result = a >= b && a >= c ? A : b >= c ? B : C;
    }

    public void GetCenter(out JVector point) => point = (A + B + C) / 3f;
}
