namespace Kavo.Damage;

/// <summary>Keeps the body's mesh collider in step with the dents of the visible panels.</summary>
public sealed class ColliderDamageUpdater : Behaviour, ICollisionListener
{
    const float SlowFrameSeconds = 0.033f;
    const int VerticesPerFrame = 64;

    [Transient] MeshCollider? m_collider;
    [Transient] List<Vector3>? m_vertices;
    [Transient] ColliderDamageLink[]? m_damageLinks;
    [Transient] List<DamageTarget> m_usedTargets = [];

    public float lastCollision { get; set; }

    public MeshCollider? Collider => m_collider;

    public IReadOnlyList<DamageTarget> UsedTargets => m_usedTargets;

    public Task AssignCollider(MeshCollider? collider)
    {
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
            while (candidate != null && !candidate.IsBeyondReady && !candidate.IsReady)
                await Wait.NextFrame(LoopPoint.Update);
        }

        if (this == null)
            return;
        var kept = candidates.Where(target => target != null && !target.IsBeyondReady && target.IsReady).ToArray();
        if (kept.Length == 0)
            return;

        m_damageLinks = new ColliderDamageLink[m_vertices.Count];
        var anyFailed = false;
        for (var i = 0; i < m_vertices.Count; i++)
        {
            if (!TryLink(m_vertices[i], kept, out m_damageLinks[i]))
                anyFailed = true;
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

    bool TryLink(Vector3 vertex, DamageTarget[] targets, out ColliderDamageLink link)
    {
        var (best, bestTarget, bestIndex, bestOffset) = (float.MaxValue, (DamageTarget?)null, 0, Vector3.Zero);
        foreach (var target in targets)
        {
            var positions = target.Vertices;
            foreach (var node in target.GetVertIndices(vertex))
            {
                foreach (var index in target.Skeleton[node].VertIndices)
                {
                    var offset = vertex - positions[index];
                    if (offset.LengthSquared() < best)
                        (best, bestTarget, bestIndex, bestOffset) = (offset.LengthSquared(), target, index, offset);
                }
            }
        }

        link = bestTarget != null ? new ColliderDamageLink(bestTarget, bestIndex, bestOffset) : default;
        if (bestTarget != null && !m_usedTargets.Contains(bestTarget))
            m_usedTargets.Add(bestTarget);
        return bestTarget != null;
    }

    public void UpdateCollider()
    {
        if (m_collider == null || m_vertices == null || m_damageLinks == null || m_collider.SharedMesh == null)
            return;

        for (var i = 0; i < m_vertices.Count && i < m_damageLinks.Length; i++)
        {
            if (m_damageLinks[i].Valid)
                m_vertices[i] = m_damageLinks[i].Position;
        }

        var mesh = m_collider.SharedMesh;
        mesh.SetVertices(m_vertices.ToArray());
        m_collider.SharedMesh = mesh;
    }

    void ICollisionListener.OnCollisionEnter(Collision collision)
    {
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
