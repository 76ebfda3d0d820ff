/*
 * Lets vertices move without rebuilding the tree: the split into nodes stays, and only boxes
 * change. MoveVertex stores the position at once and queues the leaves that use the vertex; Refit
 * then measures those leaves and their ancestors again. Until Refit runs, the boxes still enclose
 * the old positions, so queries must wait for it.
 */
using System.Runtime.InteropServices;

namespace Engine.Physics.Geometry;

sealed partial class TriangleTree
{
    readonly List<int> m_staleLeaves = [];

    // Only meshes that move pay for these: each node's parent, and for each vertex a run of the leaves that use it.
    int[] m_parents = [], m_leafRuns = [], m_leaves = [];
    /// <summary>
    /// Set while a leaf is queued, as a vertex's run repeats a leaf when several of its triangles
    /// share the vertex.
    /// </summary>
    bool[] m_isStale = [];

    public void MoveVertex(int vertex, Vector3 position)
    {
        if (m_vertices[vertex] == position)
            return;
        if (m_parents.Length == 0)
            LinkUpwards();

        m_vertices[vertex] = position;
        foreach (var leaf in m_leaves.AsSpan(m_leafRuns[vertex]..m_leafRuns[vertex + 1]))
        {
            if (!m_isStale[leaf])
                m_staleLeaves.Add(leaf);
            m_isStale[leaf] = true;
        }
    }

    /// <summary>Fits the boxes to the vertices that have moved.</summary>
    public void Refit()
    {
        foreach (var leaf in m_staleLeaves)
        {
            m_isStale[leaf] = false;
            for (var node = leaf; node >= 0; node = m_parents[node])
            {
                // An unchanged box ends the climb, because ancestors depend on this node only
                // through its box; other stale leaves make their own climb.
                var box = Measure(m_nodes[node]);
                if (box == m_nodes[node].Box)
                    break;
                m_nodes[node].Box = box;
            }
        }
        m_staleLeaves.Clear();
    }

    void MoveVertices(ReadOnlySpan<Vector3> vertices)
    {
        for (var i = 0; i < vertices.Length; i++)
        {
            var sameBytes = MemoryMarshal.AsBytes(vertices[i..]).CommonPrefixLength(MemoryMarshal.AsBytes(m_vertices.AsSpan(i)));
            // Skips whole equal vertices of 12 bytes: after 30 equal bytes, two are passed and the
            // third is moved.
            i += sameBytes / (3 * sizeof(float));
            if (i < vertices.Length)
                MoveVertex(i, vertices[i]);
        }
    }

    void LinkUpwards()
    {
        m_parents = new int[m_nodes.Length];
        m_isStale = new bool[m_nodes.Length];
        m_leaves = new int[m_order.Length * 3];
        m_leafRuns = new int[m_vertices.Length + 1];
        // The root's parent of -1 ends the climb in Refit.
        m_parents[0] = -1;

        // Each run is counted to its end first, and filled backwards to its start.
        foreach (var vertex in m_indices.AsSpan(0, m_leaves.Length))
            m_leafRuns[vertex]++;
        // Counts of 2 and 1 become ends 2, 3, 3; filling backwards leaves starts 0, 2 and the
        // final end 3.
        for (var i = 1; i < m_leafRuns.Length; i++)
            m_leafRuns[i] += m_leafRuns[i - 1];

        for (var index = 0; index < m_nodes.Length; index++)
        {
            var node = m_nodes[index];
            if (node.Count == 0)
            {
                m_parents[node.First] = m_parents[node.First + 1] = index;
                continue;
            }
            foreach (var triangle in m_order.AsSpan(node.First, node.Count))
            {
                foreach (var vertex in m_indices.AsSpan(triangle * 3, 3))
                    m_leaves[--m_leafRuns[vertex]] = index;
            }
        }
    }
}
