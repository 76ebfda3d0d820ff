/*
 * Answers ray casts, sphere casts and overlap tests against a triangle tree that a matrix places
 * in the world. Place must come first, since it sets the matrices that the queries read. A query
 * goes through m_toLocal to walk the tree in the mesh's own space; sphere casts and overlaps then
 * test the gathered triangles in world space, through the indexer. Near and SphereCast fill the
 * same list, so each empties the other's result.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics.Geometry;

/// <summary>A triangle tree placed in the world.</summary>
sealed class MeshShape(TriangleTree tree)
{
    readonly List<int> m_near = new(64);
    Matrix4x4 m_toWorld, m_toLocal;
    bool m_isMirrored;

    public TriangleTree Tree => tree;

    /// <summary>A triangle in world space, still facing outwards when the mesh is mirrored.</summary>
    public Triangle this[int index]
    {
        get
        {
            var local = tree[index];
            Vector3 a = Vector3.Transform(local.A, m_toWorld), b = Vector3.Transform(local.B, m_toWorld), c = Vector3.Transform(local.C, m_toWorld);
            // Mirroring reverses the winding, so B and C swap to keep the front outside.
            return m_isMirrored ? new Triangle(a, c, b) : new Triangle(a, b, c);
        }
    }

    public Box3 Place(in Matrix4x4 toWorld)
    {
        m_toWorld = toWorld;
        m_isMirrored = toWorld.GetDeterminant() < 0f;
        if (!Matrix4x4.Invert(toWorld, out m_toLocal))
            m_toLocal = default;
        return tree.Box.Transformed(toWorld);
    }

    /// <summary>The triangles that may touch a box. The list is reused by the next query.</summary>
    public List<int> Near(in Box3 box)
    {
        m_near.Clear();
        tree.Collect(box.Transformed(m_toLocal), m_near);
        return m_near;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float distance, ref RaycastHit hit)
    {
        // The direction is not normalized after the transform, which keeps distances in the
        // caller's units: in a mesh scaled by 2, (1, 0, 0) becomes (0.5, 0, 0), and 3 lengths of
        // either span the same stretch.
        var index = tree.Raycast(Vector3.Transform(origin, m_toLocal), Vector3.TransformNormal(direction, m_toLocal), ref distance, out var weights);
        if (index < 0)
            return false;

        // The weights follow the tree's own corner order, without the indexer's swap for a
        // mirrored mesh.
        hit = new RaycastHit
        {
            Point = origin + direction * distance,
            Normal = this[index].Normal,
            Distance = distance,
            TriangleIndex = index,
            BarycentricCoordinate = new Vector3(1f - weights.X - weights.Y, weights.X, weights.Y),
        };
        return true;
    }

    public bool SphereCast(Vector3 origin, Vector3 direction, float radius, float distance, ref RaycastHit hit)
    {
        // The largest extent allows for uneven scale; a radius of 0.5 in a mesh scaled evenly by 2
        // becomes 0.25.
        var localRadius = new Bounds(Vector3.Zero, new Vector3(2f * radius)).Transformed(m_toLocal).Extents;
        var probe = new BoxProbe(
            Vector3.Transform(origin, m_toLocal),
            Vector3.TransformNormal(direction, m_toLocal),
            MathF.Max(localRadius.X, MathF.Max(localRadius.Y, localRadius.Z)));
        m_near.Clear();
        tree.Collect(probe, distance, m_near);

        var found = false;
        foreach (var index in m_near)
        {
            // Each hit shortens the distance, so the nearest is the one left in hit.
            if (!this[index].SphereCast(origin, direction, radius, out var along, out var normal) || along > distance)
                continue;
            (found, distance) = (true, along);
            hit = new RaycastHit { Point = origin + direction * along - normal * radius, Normal = normal, Distance = along, TriangleIndex = index };
        }
        return found;
    }

    public bool Overlaps(ConvexShape shape, in Box3 box)
    {
        foreach (var index in Near(box))
        {
            // The shape's points are relative to its centre, so the triangle must be too.
            if (NarrowPhase.Overlap(shape.Support, this[index].RelativeTo(shape.Center), JQuaternion.Identity, JVector.Zero))
                return true;
        }
        return false;
    }
}
