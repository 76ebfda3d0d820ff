using Engine.Physics.Geometry;

namespace Engine.Physics;

/// <summary>The front faces of a mesh, or its convex hull. Only the hull can carry a moving body.</summary>
public sealed class MeshCollider : Collider
{
    [Authored] Mesh? m_sharedMesh;
    [Authored] bool m_convex;

    Vector3[]? m_hull;
    bool m_meshIsRead;

    /// <summary>Assign the same mesh again after changing it. Without a mesh the collider is inert.</summary>
    public Mesh? SharedMesh
    {
        get => m_sharedMesh;
        set
        {
            m_meshIsRead = false;
            Reshape(ref m_sharedMesh, value);
        }
    }

    public bool Convex
    {
        get => m_convex;
        set
        {
            m_meshIsRead = false;
            Reshape(ref m_convex, value);
        }
    }

    /// <summary>Moves one vertex of a non-convex collider without reading the whole mesh again. The mesh itself is left alone.</summary>
    public void MoveVertex(int index, Vector3 localPosition)
    {
        ReadMesh();
        if (Triangles == null)
            throw new InvalidOperationException($"The collider of '{Name}' has no triangles to move.");
        Triangles.Tree.MoveVertex(index, localPosition);
        Reshape();
    }

    private protected override bool BuildShape(in Matrix4x4 toBody)
    {
        ReadMesh();
        if (m_hull != null)
            Shape.SetHull(m_hull, toBody);
        Triangles?.Tree.Refit();
        return m_hull != null || Triangles != null;
    }

    void ReadMesh()
    {
        if (m_meshIsRead)
            return;

        m_meshIsRead = true;
        var usable = m_sharedMesh != null && m_sharedMesh.VertexCount > 0;
        m_hull = usable && m_convex ? ConvexShape.OutermostPoints(m_sharedMesh!.Vertices) : null;
        var tree = usable && !m_convex ? TriangleTree.Of(m_sharedMesh!, m_sharedMesh!.Vertices, m_sharedMesh.Indices) : null;
        if (tree != Triangles?.Tree)
            Triangles = tree != null ? new MeshShape(tree) : null;
    }
}
