using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>The six planes around what a view-projection matrix shows, facing inwards.</summary>
public struct Frustum
{
    InlineArray6<Vector4> m_planes;

    public Frustum(in Matrix4x4 worldToClip)
    {
        var columns = Matrix4x4.Transpose(worldToClip);
        for (var i = 0; i < 6; i++)
        {
            var plane = columns.GetRow(3) + columns.GetRow(i / 2) * (i % 2 == 0 ? 1 : -1);
            m_planes[i] = plane / Math.Max(plane.AsVector3().Length(), 1e-20f);
        }
    }

    /// <summary>One of the planes, as a normal and the negated distance along it: a point is inside where the dot product with (point, 1) is not negative.</summary>
    internal readonly Vector4 Plane(int index) => m_planes[index];

    public readonly bool Intersects(in Bounds bounds)
    {
        var (center, extents) = (new Vector4(bounds.Center, 1), new Vector4(Vector3.Abs(bounds.Extents), 0));
        foreach (var plane in m_planes)
        {
            if (Vector4.Sum(plane * center + Vector4.Abs(plane) * extents) < 0)
                return false;
        }

        return true;
    }

    public readonly bool Intersects(Vector3 center, float radius)
    {
        var point = new Vector4(center, 1);
        foreach (var plane in m_planes)
        {
            if (Vector4.Dot(plane, point) < -radius)
                return false;
        }

        return true;
    }

    /// <summary>
    /// For spheres whose centres lie anywhere in a box and whose radii lie between <paramref name="smallest"/> and
    /// <paramref name="largest"/>: 1 when each of them meets the frustum by <paramref name="margin"/> at least, -1 when each
    /// lies outside it by as much, 0 when it depends on the sphere.
    /// </summary>
    public readonly int Holds(Vector3 low, Vector3 high, float smallest, float largest, float margin)
    {
        var (center, extents) = (new Vector4((low + high) * 0.5f, 1), new Vector4((high - low) * 0.5f, 0));
        var holds = 1;
        foreach (var plane in m_planes)
        {
            var (middle, spread) = (Vector4.Dot(plane, center), Vector4.Dot(Vector4.Abs(plane), extents));
            if (middle + spread + largest < -margin)
                return -1;
            if (middle - spread + smallest < margin)
                holds = 0;
        }

        return holds;
    }
}
