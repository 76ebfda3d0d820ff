/*
 * Links collider vertices to the nearest candidate vertices of the panels under the root, then
 * carries the panels' movement over to the collider through those links. Start or AssignCollider
 * supplies the collider and its vertex list; UpdateTargets waits for the panels, builds the links
 * over several frames and calls UpdateCollider. From then on OnCollisionEnter compares the linked
 * panels' collision times with lastCollision and rebuilds the mesh when one is newer. Link i
 * belongs to vertex i, so the two collections must keep the same order.
 */
namespace Kavo.Damage;

/// <summary>Keeps the body's mesh collider in step with the dents of the visible panels.</summary>
public sealed class ColliderDamageUpdater : Behaviour, ICollisionListener
{
    const float SlowFrameSeconds = 0.033f;
    const int VerticesPerFrame = 64;
    const float BoundsSlack = 0.001f;

    [Transient] MeshCollider? m_collider;
    [Transient] List<Vector3>? m_vertices;
    /// <summary>
    /// Runs parallel to m_vertices. A default entry is not Valid, so a vertex without a link keeps
    /// its place.
    /// </summary>
    [Transient] ColliderDamageLink[]? m_damageLinks;
    [Transient] List<DamageTarget> m_usedTargets = [];

    public float lastCollision { get; set; }

    public MeshCollider? Collider => m_collider;

    public IReadOnlyList<DamageTarget> UsedTargets => m_usedTargets;

    public Task AssignCollider(MeshCollider? collider)
    {
        // Null only detaches: the old vertices and links stay, but UpdateTargets and
        // UpdateCollider return early while there is no collider.
        m_collider = collider;
        if (collider == null)
            return Task.CompletedTask;
        m_vertices = collider.SharedMesh != null ? [.. collider.SharedMesh.Vertices] : [];
        return UpdateTargets();
    }

    protected override async void Start()
    {
        if (Time.Delta >= SlowFrameSeconds)
            await Wait.NextFrame();

        // The truck assigns its combined body collider before this starts; an assigned one is kept.
        if (this == null || m_collider != null)
            return;
        var own = GetComponent<MeshCollider>();
        if (own == null)
            return;
        AssignCollider(own).Forget();
    }

    public async Task UpdateTargets()
    {
        if (m_collider == null || m_vertices == null)
            return;

        var candidates = Transform.Root.GetComponentsInChildren<DamageTarget>();
        m_usedTargets = [];
        foreach (var candidate in candidates)
        {
            // Destroyed panels and those beyond ready end the wait too, as they could otherwise
            // hold the loop for good.
            while (candidate != null && !candidate.IsBeyondReady && !candidate.IsReady)
                await Wait.NextFrame(LoopPoint.Update);
        }

        if (this == null)
            return;
        var kept = candidates.Where(target => target != null && !target.IsBeyondReady && target.IsReady).ToArray();
        if (kept.Length == 0)
            return;

        // UpdateCollider can see this array before it is filled. A collision during the waits
        // below therefore moves only the vertices linked so far.
        m_damageLinks = new ColliderDamageLink[m_vertices.Count];
        var reach = kept.Select(VertexBounds).ToArray();
        var anyFailed = false;
        for (var i = 0; i < m_vertices.Count; i++)
        {
            if (!TryLink(m_vertices[i], kept, reach, out m_damageLinks[i]))
                anyFailed = true;
            // Spreads the search over frames: with 200 vertices it pauses at 64, 128 and 192. The
            // object may be destroyed during a pause, hence the check after it.
            if (i >= 1 && i % VerticesPerFrame == 0)
            {
                await Wait.NextFrame(LoopPoint.Update);
                if (this == null)
                    return;
            }
        }

        if (anyFailed)
            Log.Error("Failed to find closest DamageTarget for one or more vertices.", this);
        UpdateCollider();
    }

    /// <summary>The box about a target's vertices, grown a little so that rounding never leaves one of them outside.</summary>
    static Bounds VertexBounds(DamageTarget target)
    {
        var positions = target.Vertices;
        if (positions.IsEmpty)
            return default;
        var bounds = new Bounds(positions[0], Vector3.Zero);
        foreach (var position in positions)
            bounds.Encapsulate(position);
        bounds.Expand(BoundsSlack);
        return bounds;
    }

    /// <summary>
    /// The nearest vertex among those the targets' nodes near the point own; of equally near ones, the first in the targets' order. The
    /// nearest distance is found first from the targets nearest by their bounds, so that a body's far panels are never searched.
    /// </summary>
    bool TryLink(Vector3 vertex, DamageTarget[] targets, Bounds[] reach, out ColliderDamageLink link)
    {
        Span<(float Distance, int Target)> order = targets.Length <= 64 ? stackalloc (float, int)[targets.Length] : new (float, int)[targets.Length];
        for (var t = 0; t < targets.Length; t++)
            order[t] = (reach[t].SqrDistance(vertex), t);
        order.Sort();

        var best = float.MaxValue;
        foreach (var (distance, t) in order)
        {
            // No vertex is closer than the box around it. With boxes at squared distances 0, 0.04
            // and 0.25 and a vertex found at 0.01, the search ends at 0.04.
            if (distance >= best)
                break;
            if (Nearest(vertex, targets[t], best, firstAtMost: false) is var (_, found))
                best = found;
        }

        link = default;
        if (best == float.MaxValue)
            return false;
        for (var t = 0; t < targets.Length; t++)
        {
            // Boxes exactly at the best distance still count here, unlike in the first pass, since
            // an equally near vertex may sit in an earlier target. As best is already the minimum,
            // the first vertex within it is a nearest one.
            if (reach[t].SqrDistance(vertex) > best || Nearest(vertex, targets[t], best, firstAtMost: true) is not var (index, _))
                continue;
            link = new ColliderDamageLink(targets[t], index, vertex - targets[t].Vertices[index]);
            if (!m_usedTargets.Contains(targets[t]))
                m_usedTargets.Add(targets[t]);
            return true;
        }

        return false;
    }

    /// <summary>The target's nearest candidate closer than the limit, or with <paramref name="firstAtMost"/> its first within it.</summary>
    static (int Index, float Distance)? Nearest(Vector3 vertex, DamageTarget target, float limit, bool firstAtMost)
    {
        var positions = target.Vertices;
        (int Index, float Distance)? best = null;
        foreach (var node in target.GetVertIndices(vertex))
        {
            foreach (var index in target.Skeleton[node].VertIndices)
            {
                var distance = (vertex - positions[index]).LengthSquared();
                // Distances and limit are squared. The strict test replaces best only by a closer
                // vertex; the inclusive one accepts a tie.
                if (firstAtMost ? distance <= limit : distance < limit)
                {
                    if (firstAtMost)
                        return (index, distance);
                    (best, limit) = ((index, distance), distance);
                }
            }
        }

        return best;
    }

    public void UpdateCollider()
    {
        if (m_collider == null || m_vertices == null || m_damageLinks == null || m_collider.SharedMesh == null)
            return;

        for (var i = 0; i < m_vertices.Count && i < m_damageLinks.Length; i++)
        {
            // A vertex whose panel is gone stays where the last update put it.
            if (m_damageLinks[i].Valid)
                m_vertices[i] = m_damageLinks[i].Position;
        }

        var mesh = m_collider.SharedMesh;
        mesh.SetVertices(m_vertices.ToArray());
        m_collider.SharedMesh = mesh;
    }

    void ICollisionListener.OnCollisionEnter(Collision collision)
    {
        // Takes the latest time among the panels and rebuilds once: from 10, panels at 12 and 11
        // leave lastCollision at 12.
        var newer = false;
        foreach (var target in m_usedTargets)
        {
            if (target != null && target.lastCollision > lastCollision)
                (lastCollision, newer) = (target.lastCollision, true);
        }

        if (newer)
            UpdateCollider();
    }
}
