/*
 * Finds the scene object under a screen point or along a ray, first with a thin sphere and, when
 * that gives nothing, with a wider one. The camera overload builds a ray and hands it to the ray
 * overload, which casts through DoRaycast and then asks ValidateRaycast. Derived classes supply
 * the layers and may veto the hit. With an ignore list, the hits of a pass go into one buffer per
 * instance, which TryGetValidHitFromArray sorts and searches.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>Casts a thin sphere from the camera into the scene against its own layers, past the objects a caller wants ignored.</summary>
public abstract class SceneRaycaster : Behaviour
{
    const int MaxHits = 64;
    const float ThinRadius = 0.001f, WideRadius = 0.1f;

    static readonly Comparison<RaycastHit> s_byDistance = (a, b) => a.Distance.CompareTo(b.Distance);

    RaycastHit[]? m_cachedHitsArray;

    public abstract int RaycastLayerMask { get; }

    /// <summary>
    /// Asked once, about the hit already chosen: a refusal ends the whole cast as a miss, with no
    /// try at a farther hit or the wider sphere.
    /// </summary>
    public virtual bool ValidateRaycast(RaycastHit hit) => true;

    public bool TryRaycast(Camera? camera, Vector2 screenPosition, out RaycastHit hit, IEnumerable<SceneObject>? ignore = null)
    {
        if (camera == null)
        {
            hit = default;
            return false;
        }

        return TryRaycast(camera.ScreenPointToRay(screenPosition), camera.FarClip - camera.NearClip, out hit, ignore);
    }

    public bool TryRaycast(Ray ray, float maxDistance, out RaycastHit hit, IEnumerable<SceneObject>? ignore = null)
    {
        if (DoRaycast(ray, maxDistance, out hit, ignore) && ValidateRaycast(hit))
            return true;
        hit = default;
        return false;
    }

    protected bool DoRaycast(Ray ray, float maxDistance, out RaycastHit hit, IEnumerable<SceneObject>? ignore = null)
    {
        var physics = PhysicsEx.CurrentPhysicsScene;
        var mask = RaycastLayerMask;
        if (ignore == null)
        {
            // The wide cast runs only when the thin one misses, so an object straight on the ray
            // wins over a nearer one merely beside it.
            return physics.SphereCast(ray.Origin, ThinRadius, ray.Direction, out hit, maxDistance, mask, TriggerRule.Ignore)
                || physics.SphereCast(ray.Origin, WideRadius, ray.Direction, out hit, maxDistance, mask, TriggerRule.Ignore);
        }

        var hits = m_cachedHitsArray ??= new RaycastHit[MaxHits];
        try
        {
            foreach (var radius in (ReadOnlySpan<float>)[ThinRadius, WideRadius])
            {
                var count = physics.SphereCastAll(ray.Origin, radius, ray.Direction, hits, maxDistance, mask, TriggerRule.Ignore);
                if (TryGetValidHitFromArray(count, ignore, out hit))
                    return true;
            }

            hit = default;
            return false;
        }
        finally
        {
            // Empties the buffer on success too, so that it keeps no reference to a collider
            // between casts.
            Array.Clear(hits);
        }
    }

    /// <summary>The nearest hit on nothing ignored, nor on anything below what is ignored.</summary>
    protected bool TryGetValidHitFromArray(int count, IEnumerable<SceneObject> ignore, out RaycastHit hit)
    {
        // Only the slots the latest pass wrote count: with 3 hits, slots 0 to 2 are sorted and
        // anything an earlier pass left beyond them is not read.
        var hits = m_cachedHitsArray!.AsSpan(0, count);
        hits.Sort(s_byDistance);
        foreach (var candidate in hits)
        {
            var transform = candidate.Collider != null ? candidate.Collider.Transform : null;
            if (transform != null && !IsIgnored(transform, ignore))
            {
                hit = candidate;
                return true;
            }
        }

        hit = default;
        return false;
    }

    static bool IsIgnored(Transform transform, IEnumerable<SceneObject> ignore)
    {
        // A list is walked by index: a drag asks this for every hit of every frame, and an enumerator would be garbage each time.
        if (ignore is IReadOnlyList<SceneObject> list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] != null && transform.IsDescendantOf(list[i].Transform))
                    return true;
            }

            return false;
        }

        foreach (var obj in ignore)
        {
            if (obj != null && transform.IsDescendantOf(obj.Transform))
                return true;
        }

        return false;
    }
}
