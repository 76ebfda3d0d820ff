namespace ZarvoFramework.Cameras;

/// <summary>Orbits a point above a transform, keeping the camera off a collider measured from the transform itself.</summary>
public class OrbitCameraColliderLimitedTransformTarget : OrbitCameraTargetBase
{
    readonly Transform m_target;
    readonly Collider m_collider;

    public OrbitCameraColliderLimitedTransformTarget(Transform t, Collider c, float minimumDistance, float padding, Vector3 offset)
        : base(minimumDistance, padding)
    {
        m_target = EngineObjectHelper.CheckArgument(t, nameof(t));
        m_collider = EngineObjectHelper.CheckArgument(c, nameof(c));
        Offset = offset;
    }

    public Vector3 Offset { get; set; }

    public override Vector3 FocusPoint => TryGetTarget(out var target) ? target.Position + Offset : Offset;

    protected override void FindMinPoint(Vector3 forward, out Vector3 point, out float distance)
    {
        if (!TryGetTarget(out var target) || !TryGetCollider(out var collider))
        {
            (point, distance) = (Vector3.Zero, 0);
            return;
        }

        point = target.Position;
        distance = SurfaceDistance(collider, point, forward);
    }

    public override bool IsAlive => m_target != null && m_collider != null;

    bool TryGetTarget(out Transform target)
    {
        target = m_target;
        if (target != null)
            return true;

        Log.Error("The orbit camera's target transform no longer exists.");
        return false;
    }

    bool TryGetCollider(out Collider collider)
    {
        collider = m_collider;
        if (collider != null)
            return true;

        Log.Error("The orbit camera's target collider no longer exists.");
        return false;
    }
}
