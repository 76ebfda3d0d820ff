namespace ZarvoFramework.Cameras;

/// <summary>Orbits a collider, keeping the camera off its surface.</summary>
/// <remarks>A shown truck is destroyed before the next one is built, so a vanished collider is normal for a moment: the camera holds where it last looked.</remarks>
public class OrbitCameraColliderTarget : OrbitCameraTargetBase
{
    readonly Collider m_target;
    Vector3 m_lastFocus;

    public OrbitCameraColliderTarget(Collider c, float minimumDistance, float padding) : base(minimumDistance, padding)
    {
        m_target = EngineObjectHelper.CheckArgument(c, nameof(c));
        m_lastFocus = m_target.Transform.Position;
    }

    public override bool IsAlive => m_target != null;

    public override Vector3 FocusPoint => m_target != null ? m_lastFocus = m_target.Transform.Position : m_lastFocus;

    protected override void FindMinPoint(Vector3 forward, out Vector3 point, out float distance)
    {
        if (m_target == null)
        {
            (point, distance) = (m_lastFocus, 0);
            return;
        }

        point = m_lastFocus = m_target.Transform.Position;
        distance = SurfaceDistance(m_target, point, forward);
    }
}
