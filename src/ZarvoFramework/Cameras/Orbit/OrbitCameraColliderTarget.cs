namespace ZarvoFramework.Cameras;

/// <summary>Orbits a collider, keeping the camera off its surface.</summary>
public class OrbitCameraColliderTarget : OrbitCameraTargetBase
{
    readonly Collider m_target;

    public OrbitCameraColliderTarget(Collider c, float minimumDistance, float padding) : base(minimumDistance, padding) =>
        m_target = EngineObjectHelper.CheckArgument(c, nameof(c));

    public override bool IsAlive => m_target != null;

    public override Vector3 FocusPoint => TryGetTarget(out var target) ? target.Transform.Position : Vector3.Zero;

    protected override void FindMinPoint(Vector3 forward, out Vector3 point, out float distance)
    {
        if (!TryGetTarget(out var target))
        {
            (point, distance) = (Vector3.Zero, 0);
            return;
        }

        point = target.Transform.Position;
        distance = SurfaceDistance(target, point, forward);
    }

    bool TryGetTarget(out Collider target)
    {
        target = m_target;
        if (target != null)
            return true;

        Log.Error("The orbit camera's target collider no longer exists.");
        return false;
    }
}
