/*
 * Gives the camera a focus that never moves and has no surface, so the base class's GetMinPoint
 * rests on the minimum distance and padding alone.
 */
namespace ZarvoFramework.Cameras;

/// <summary>Orbits a fixed point.</summary>
public class OrbitCameraPositionalTarget(Vector3 point, float minimumDistance, float padding) : OrbitCameraTargetBase(minimumDistance, padding)
{
    readonly Vector3 m_focusPoint = point;

    public override Vector3 FocusPoint => m_focusPoint;

    protected override void FindMinPoint(Vector3 forward, out Vector3 point, out float distance) => (point, distance) = (m_focusPoint, 0);
}
