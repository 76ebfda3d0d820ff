using Engine.Physics.Geometry;

namespace Engine.Physics;

// Casts pass through back faces and through shapes that they start in, and see every transform as it is now.
public sealed partial class PhysicsScene
{
    public const int AllLayers = ~0;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    readonly List<Collider> m_candidates = [];
    readonly ConvexShape m_overlapBox = new();

    public bool QueriesHitTriggers { get; set; } = true;

    public bool Raycast(
        Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, TriggerRule triggers = TriggerRule.UseGlobal) =>
        SphereCast(origin, 0f, direction, out hit, maxDistance, layerMask, triggers);

    public bool Raycast(
        Ray ray, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, TriggerRule triggers = TriggerRule.UseGlobal) =>
        SphereCast(ray.Origin, 0f, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public bool Linecast(
        Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, TriggerRule triggers = TriggerRule.UseGlobal) =>
        SphereCast(start, 0f, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    public bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, TriggerRule triggers = TriggerRule.UseGlobal)
    {
        hit = default;
        var found = false;
        foreach (var collider in CollidersAlong(origin, ref direction, radius, maxDistance))
        {
            if (Passes(collider, layerMask, triggers) && collider.Cast(origin, direction, radius, maxDistance, ref hit))
                (found, maxDistance) = (true, hit.Distance);
        }
        return found;
    }

    /// <summary>
    /// Lists, in the order a cast meets them, the colliders that a ray from the origin no longer than the reach could hit, so
    /// that several rays from one point search the scene once (see <see cref="RaycastAmong"/>).
    /// </summary>
    public void CollidersWithin(Vector3 origin, float reach, List<Collider> found)
    {
        SyncTransforms();
        if (float.IsNaN(origin.X + origin.Y + origin.Z + reach))
            found.Clear();
        else
            m_broadPhase.Collect(new Box3(origin - new Vector3(reach), origin + new Vector3(reach)), found);
    }

    /// <summary>
    /// Casts a ray as <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, TriggerRule)"/> does, among colliders that
    /// <see cref="CollidersWithin"/> listed from the same origin with a reach of at least the distance, and with the same hit.
    /// </summary>
    public bool RaycastAmong(
        List<Collider> candidates, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask = DefaultRaycastLayers, TriggerRule triggers = TriggerRule.UseGlobal)
    {
        hit = default;
        direction = direction.Normalized;
        if (direction == Vector3.Zero)
            return false;

        var found = false;
        foreach (var collider in candidates)
        {
            if (Passes(collider, layerMask, triggers) && collider.Cast(origin, direction, 0f, maxDistance, ref hit))
                (found, maxDistance) = (true, hit.Distance);
        }
        return found;
    }

    /// <summary>Fills the buffer with one hit per collider, nearest first, and returns how many there are.</summary>
    public int RaycastAll(
        Vector3 origin, Vector3 direction, Span<RaycastHit> hits,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, TriggerRule triggers = TriggerRule.UseGlobal) =>
        SphereCastAll(origin, 0f, direction, hits, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="RaycastAll"/>
    public int SphereCastAll(
        Vector3 origin, float radius, Vector3 direction, Span<RaycastHit> hits,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, TriggerRule triggers = TriggerRule.UseGlobal)
    {
        var count = 0;
        RaycastHit hit = default;
        foreach (var collider in CollidersAlong(origin, ref direction, radius, maxDistance))
        {
            if (!Passes(collider, layerMask, triggers) || !collider.Cast(origin, direction, radius, maxDistance, ref hit))
                continue;

            var slot = count;
            while (slot > 0 && hits[slot - 1].Distance > hit.Distance)
                slot--;
            if (slot == hits.Length)
                continue;
            count = Math.Min(count + 1, hits.Length);
            hits[slot..(count - 1)].CopyTo(hits[(slot + 1)..]);
            hits[slot] = hit;
        }
        return count;
    }

    /// <summary>Fills the buffer with colliders that overlap the box, and returns how many it took.</summary>
    public int OverlapBox(
        Vector3 center, Vector3 halfExtents, Span<Collider> results, Quaternion rotation,
        int layerMask = AllLayers, TriggerRule triggers = TriggerRule.UseGlobal)
    {
        SyncTransforms();
        m_overlapBox.SetBox(new Bounds(Vector3.Zero, 2f * Vector3.Abs(halfExtents)), Matrix4x4.TRS(center, rotation, Vector3.One));
        var box = m_overlapBox.Place(Matrix4x4.Identity);
        m_broadPhase.Collect(box, m_candidates);

        var count = 0;
        foreach (var collider in m_candidates)
        {
            if (count < results.Length && Passes(collider, layerMask, triggers)
                && (collider.Triangles?.Overlaps(m_overlapBox, box) ?? collider.Shape.Overlaps(m_overlapBox)))
            {
                results[count++] = collider;
            }
        }
        return count;
    }

    List<Collider> CollidersAlong(Vector3 origin, ref Vector3 direction, float radius, float distance)
    {
        SyncTransforms();
        direction = direction.Normalized;
        if (direction == Vector3.Zero || float.IsNaN(origin.X + origin.Y + origin.Z))
            m_candidates.Clear();
        else
            m_broadPhase.Collect(new BoxProbe(origin, direction, radius), distance, m_candidates);
        return m_candidates;
    }

    bool Passes(Collider collider, int layerMask, TriggerRule triggers) =>
        (layerMask & (1 << collider.SceneObject.Layer)) != 0
        && (!collider.IsTrigger || triggers == TriggerRule.Collide || (triggers == TriggerRule.UseGlobal && QueriesHitTriggers));
}
