namespace ZarvoFramework.Cameras;

/// <summary>Orbits a point above a transform, keeping the camera off a collider measured from the transform itself.</summary>
/// <remarks>While either is gone, as when a shown truck is swapped, the camera holds where it last looked.</remarks>
public class OrbitCameraColliderLimitedTransformTarget : OrbitCameraTargetBase
{
    readonly Transform m_target;
    readonly Collider m_collider;
    Vector3 m_lastPosition;

    public OrbitCameraColliderLimitedTransformTarget(Transform t, Collider c, float minimumDistance, float padding, Vector3 offset)
        : base(minimumDistance, padding)
    {
        m_target = EngineObjectHelper.CheckArgument(t, nameof(t));
        m_collider = EngineObjectHelper.CheckArgument(c, nameof(c));
        Offset = offset;
        m_lastPosition = m_target.Position;
    }

    public Vector3 Offset { get; set; }

    public override bool IsAlive => m_target != null && m_collider != null;

    public override Vector3 FocusPoint => (m_target != null ? m_lastPosition = m_target.Position : m_lastPosition) + Offset;

    protected override void FindMinPoint(Vector3 forward, out Vector3 point, out float distance)
    {
        if (!IsAlive)
        {
            (point, distance) = (m_lastPosition, 0);
            return;
        }

        point = m_lastPosition = m_target.Position;
        distance = SurfaceDistance(m_collider, point, forward);
    }
}
