using System.Runtime.CompilerServices;

namespace Engine.Physics.Geometry;

/// <summary>A tree of boxes over a mesh's triangles, shared by all its colliders. Vertices may move; triangles keep their numbers.</summary>
sealed partial class TriangleTree
{
    const int LeafSize = 4;
    const int MaxDepth = 48;

    static readonly ConditionalWeakTable<EngineObject, TriangleTree> s_trees = [];

    readonly Vector3[] m_vertices;
    readonly int[] m_indices;

    // Triangle numbers, arranged so that each leaf owns a run of them.
    readonly int[] m_order;
    Node[] m_nodes;
    int m_nodeCount = 1;

    TriangleTree(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        m_vertices = vertices.ToArray();
        m_indices = indices.ToArray();
        m_order = [.. Enumerable.Range(0, indices.Length / 3)];
        m_nodes = new Node[2 * m_order.Length];

        var centers = new Vector3[m_order.Length];
        for (var i = 0; i < centers.Length; i++)
        {
            var (a, b, c) = this[i];
            centers[i] = Vector3.MinNative(a, Vector3.MinNative(b, c)) + Vector3.MaxNative(a, Vector3.MaxNative(b, c));
        }
        Split(0, 0, centers, 0);
        Array.Resize(ref m_nodes, m_nodeCount);
    }

    public Box3 Box => m_nodes[0].Box;

    public Triangle this[int triangle] =>
        new(m_vertices[m_indices[triangle * 3]], m_vertices[m_indices[triangle * 3 + 1]], m_vertices[m_indices[triangle * 3 + 2]]);

    /// <summary>The tree for the mesh as it is now; none when it has no triangles.</summary>
    public static TriangleTree? Of(EngineObject mesh, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length < 3)
            return null;

        if (s_trees.TryGetValue(mesh, out var tree) && tree.m_vertices.Length == vertices.Length && indices.SequenceEqual(tree.m_indices))
            tree.MoveVertices(vertices);
        else
            s_trees.AddOrUpdate(mesh, tree = new TriangleTree(vertices, indices));
        return tree;
    }

    /// <summary>The first triangle that the ray meets within the distance, or -1. The weights are those of its corners B and C.</summary>
    [SkipLocalsInit]
    public int Raycast(Vector3 origin, Vector3 direction, ref float distance, out Vector2 weights)
    {
        var probe = new BoxProbe(origin, direction, 0f);
        Span<int> pending = stackalloc int[MaxDepth + 2];
        var (count, nearest) = (1, -1);
        pending[0] = 0;
        weights = default;
        while (count > 0)
        {
            ref var node = ref m_nodes[pending[--count]];
            if (node.Count == 0)
            {
                ref Node left = ref m_nodes[node.First], right = ref m_nodes[node.First + 1];
                float toLeft = probe.Enter(left.Box.Min, left.Box.Max, distance), toRight = probe.Enter(right.Box.Min, right.Box.Max, distance);
                var nearSide = toRight < toLeft ? 1 : 0;
                if (float.MaxNative(toLeft, toRight) < float.PositiveInfinity)
                    pending[count++] = node.First + 1 - nearSide;
                if (float.MinNative(toLeft, toRight) < float.PositiveInfinity)
                    pending[count++] = node.First + nearSide;
                continue;
            }

            foreach (var triangle in m_order.AsSpan(node.First, node.Count))
            {
                if (this[triangle].Raycast(origin, direction, out var along, out var u, out var v) && along <= distance)
                    (nearest, distance, weights) = (triangle, along, new Vector2(u, v));
            }
        }
        return nearest;
    }

    /// <summary>Adds the triangles that may touch the box, leaf by leaf in the order of a walk down the tree, first before second.</summary>
    public void Collect(in Box3 box, List<int> triangles) => Collect(new Overlapping(box), triangles);

    /// <summary>Adds the triangles that a thick ray may touch, in the same order as the box's walk.</summary>
    public void Collect(in BoxProbe probe, float distance, List<int> triangles) => Collect(new Along(probe, distance), triangles);

    [SkipLocalsInit]
    void Collect<T>(in T near, List<int> triangles)
        where T : struct, INear
    {
        Span<int> pending = stackalloc int[MaxDepth + 2];
        var count = 1;
        pending[0] = 0;
        while (count > 0)
        {
            ref var node = ref m_nodes[pending[--count]];
            if (!near.Meets(node.Box))
                continue;
            if (node.Count > 0)
            {
                triangles.AddRange(m_order.AsSpan(node.First, node.Count));
                continue;
            }
            pending[count++] = node.First + 1;
            pending[count++] = node.First;
        }
    }

    /// <summary>What a walk gathers the triangles near.</summary>
    interface INear
    {
        bool Meets(in Box3 box);
    }

    readonly struct Overlapping(Box3 box) : INear
    {
        public bool Meets(in Box3 other) => other.Overlaps(box);
    }

    readonly struct Along(BoxProbe probe, float distance) : INear
    {
        public bool Meets(in Box3 box) => probe.Hits(box.Min, box.Max, distance);
    }

    void Split(int index, int first, Span<Vector3> centers, int depth)
    {
        if (centers.Length <= LeafSize || depth == MaxDepth)
            m_nodes[index] = new Node { First = first, Count = centers.Length };
        else
        {
            var half = Partition(m_order.AsSpan(first, centers.Length), centers);
            var children = m_nodeCount;
            m_nodeCount += 2;
            m_nodes[index].First = children;
            Split(children, first, centers[..half], depth + 1);
            Split(children + 1, first + half, centers[half..], depth + 1);
        }
        m_nodes[index].Box = Measure(m_nodes[index]);
    }

    // Cuts the longest side in the middle: nearly as good as a cost search on even terrain, and far quicker to build.
    static int Partition(Span<int> triangles, Span<Vector3> centers)
    {
        var spread = Bounds.Around(centers);
        var size = spread.Extents;
        var axis = size.X >= size.Y && size.X >= size.Z ? Vector3.Right : size.Y >= size.Z ? Vector3.Up : Vector3.Forward;
        var middle = Vector3.Dot(spread.Center, axis);
        var below = 0;
        for (var i = 0; i < centers.Length; i++)
        {
            if (Vector3.Dot(centers[i], axis) >= middle)
                continue;
            (centers[i], centers[below]) = (centers[below], centers[i]);
            (triangles[i], triangles[below]) = (triangles[below], triangles[i]);
            below++;
        }
        return below == 0 || below == centers.Length ? centers.Length / 2 : below;
    }

    Box3 Measure(in Node node)
    {
        if (node.Count == 0)
            return m_nodes[node.First].Box.With(m_nodes[node.First + 1].Box);

        var box = Box3.Empty;
        foreach (var triangle in m_order.AsSpan(node.First, node.Count))
        {
            var (a, b, c) = this[triangle];
            box = box.With(a).With(b).With(c);
        }
        return box;
    }

    /// <summary>A leaf has a count of triangles; any other node has its two children side by side.</summary>
    struct Node
    {
        public Box3 Box;
        public int First, Count;
    }
}
