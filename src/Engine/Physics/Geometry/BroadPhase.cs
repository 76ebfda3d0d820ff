using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics.Geometry;

/// <summary>A collider's entry in the broad phase.</summary>
sealed class ColliderProxy(Collider collider) : IDynamicTreeProxy
{
    public Box3 Box;

    /// <summary>The box that the tree knows, with room to move in.</summary>
    public Box3 Roomy;

    public bool IsListed;

    public Collider Collider => collider;
    public int SetIndex { get; set; } = -1;
    public int NodePtr { get; set; }
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox => new(Roomy.Min, Roomy.Max);
}

/// <summary>Finds the colliders near a box or along a ray.</summary>
sealed class BroadPhase
{
    const float RoomToMove = 0.5f;

    // Pairs are found by querying, so the tree needn't keep any.
    readonly DynamicTree m_tree = new((_, _) => false);

    public void Place(ColliderProxy proxy)
    {
        if (proxy.IsListed && proxy.Roomy.Contains(proxy.Box))
            return;

        proxy.Roomy = proxy.IsListed ? proxy.Box.Grown(RoomToMove) : proxy.Box;
        if (proxy.IsListed)
            m_tree.Update(proxy);
        else
            m_tree.AddProxy(proxy, active: false);
        proxy.IsListed = true;
    }

    public void Remove(ColliderProxy proxy)
    {
        if (proxy.IsListed)
            m_tree.RemoveProxy(proxy);
        proxy.IsListed = false;
    }

    public void Collect(in Box3 box, List<Collider> found)
    {
        found.Clear();
        if (m_tree.Root != DynamicTree.NullNode)
            Collect(m_tree.Nodes, m_tree.Root, box, found);
    }

    public void Collect(in BoxProbe probe, float distance, List<Collider> found)
    {
        found.Clear();
        if (m_tree.Root != DynamicTree.NullNode)
            Collect(m_tree.Nodes, m_tree.Root, probe, distance, found);
    }

    static void Collect(ReadOnlySpan<DynamicTree.Node> nodes, int index, in Box3 box, List<Collider> found)
    {
        ref readonly var node = ref nodes[index];
        if (!box.Overlaps(new Box3(node.ExpandedBox.Min, node.ExpandedBox.Max)))
            return;

        if (node.Proxy is not ColliderProxy leaf)
        {
            Collect(nodes, node.Left, box, found);
            Collect(nodes, node.Right, box, found);
        }
        else if (box.Overlaps(leaf.Box))
            found.Add(leaf.Collider);
    }

    static void Collect(ReadOnlySpan<DynamicTree.Node> nodes, int index, in BoxProbe probe, float distance, List<Collider> found)
    {
        ref readonly var node = ref nodes[index];
        if (!probe.Hits(node.ExpandedBox.Min, node.ExpandedBox.Max, distance))
            return;

        if (node.Proxy is ColliderProxy leaf)
        {
            found.Add(leaf.Collider);
            return;
        }
        Collect(nodes, node.Left, probe, distance, found);
        Collect(nodes, node.Right, probe, distance, found);
    }
}
