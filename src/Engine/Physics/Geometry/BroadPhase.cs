using System.Runtime.Intrinsics;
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

    // The nodes that a walk down the tree has still to visit: a list walked in a loop costs far less than a call for each node.
    int[] m_pending = new int[64];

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

    /// <summary>
    /// Lists the colliders whose boxes overlap a box, in the order of a walk down the tree that takes each node's left before
    /// its right, which is the order their contacts are handed to the solver in.
    /// </summary>
    public void Collect(in Box3 box, List<Collider> found)
    {
        found.Clear();
        if (m_tree.Root == DynamicTree.NullNode)
            return;

        var nodes = m_tree.Nodes;
        Vector128<float> low = Lanes(box.Min), high = Lanes(box.Max);
        var pending = m_pending;
        var count = 0;
        pending[count++] = m_tree.Root;
        while (count > 0)
        {
            ref readonly var node = ref nodes[pending[--count]];
            if (!Vector128.LessThanOrEqualAll(low, node.ExpandedBox.VectorMax.WithElement(3, 0f))
                || !Vector128.LessThanOrEqualAll(node.ExpandedBox.VectorMin.WithElement(3, 0f), high))
            {
                continue;
            }

            if (node.Proxy is not ColliderProxy leaf)
            {
                if (count + 2 > pending.Length)
                    Array.Resize(ref m_pending, pending.Length * 2);
                pending = m_pending;
                pending[count++] = node.Right;
                pending[count++] = node.Left;
            }
            else if (box.Overlaps(leaf.Box))
                found.Add(leaf.Collider);
        }
    }

    /// <summary>Lists the colliders whose nodes a ray meets within a distance, in the same order as the boxes' walk.</summary>
    public void Collect(in BoxProbe probe, float distance, List<Collider> found)
    {
        found.Clear();
        if (m_tree.Root == DynamicTree.NullNode)
            return;

        var nodes = m_tree.Nodes;
        var pending = m_pending;
        var count = 0;
        pending[count++] = m_tree.Root;
        while (count > 0)
        {
            ref readonly var node = ref nodes[pending[--count]];
            if (!probe.Hits(node.ExpandedBox.Min, node.ExpandedBox.Max, distance))
                continue;

            if (node.Proxy is ColliderProxy leaf)
            {
                found.Add(leaf.Collider);
                continue;
            }
            if (count + 2 > pending.Length)
                Array.Resize(ref m_pending, pending.Length * 2);
            pending = m_pending;
            pending[count++] = node.Right;
            pending[count++] = node.Left;
        }
    }

    static Vector128<float> Lanes(Vector3 corner) => Vector128.Create(corner.X, corner.Y, corner.Z, 0f);
}
