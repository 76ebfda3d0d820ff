/*
 * Reads the transform's position at each request, so the focus follows it, and falls back to the
 * zero point once the transform is gone. The surface distance is 0, which leaves only minimum
 * distance and padding to hold the camera off.
 */
namespace ZarvoFramework.Cameras;

/// <summary>Orbits a transform wherever it goes.</summary>
public class OrbitCameraTransformTarget : OrbitCameraTargetBase
{
    readonly Transform m_target;

    public OrbitCameraTransformTarget(Transform c, float minimumDistance, float padding) : base(minimumDistance, padding) =>
        m_target = EngineObjectHelper.CheckArgument(c, nameof(c));

    public override Vector3 FocusPoint => m_target != null ? m_target.Position : Vector3.Zero;

    protected override void FindMinPoint(Vector3 forward, out Vector3 point, out float distance) => (point, distance) = (FocusPoint, 0);
}
