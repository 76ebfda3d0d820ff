/*
 * Casts a ray from the focus toward the camera's side and takes the point where it hits the
 * collider as the far limit, so a wall closer than the radius pulls the camera in. With no hit, or
 * once the collider is gone, the base class's radius decides.
 */
namespace ZarvoFramework.Cameras;

/// <summary>Keeps an orbit camera inside an enclosing collider, such as a garage room, and within a radius.</summary>
public class OrbitCameraRestrictingColliderLimiter : OrbitCameraMaximumDistanceLimiter
{
    const float UNLIMITED_REACH = 1000;

    readonly Collider m_restrictor;

    public OrbitCameraRestrictingColliderLimiter(Collider c, float orbitRadius) : base(orbitRadius) =>
        m_restrictor = EngineObjectHelper.CheckArgument(c, nameof(c));

    public Collider RestrictorCollider => m_restrictor;

    public override Vector3 GetMaxPoint(Vector3 forward, Vector3 target)
    {
        if (TryGetRestrictor(out var restrictor))
        {
            // A negative radius lets the ray search 1000 units; otherwise a wall beyond the radius
            // is not hit.
            var reach = OrbitRadius < 0 ? UNLIMITED_REACH : OrbitRadius;
            var back = new Ray(target, (-forward).Normalized);
            if (restrictor.Raycast(back, out var hit, reach))
                return hit.Point;
        }

        return base.GetMaxPoint(forward, target);
    }

    bool TryGetRestrictor(out Collider restrictor)
    {
        restrictor = m_restrictor;
        if (restrictor != null)
            return true;

        Log.Error("The orbit camera's restricting collider no longer exists.");
        return false;
    }
}
