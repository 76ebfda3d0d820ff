namespace ZarvoFramework.Cameras;

/// <summary>Orbits the driver's suit: it looks at an anchor and keeps off the suit's collider.</summary>
public class OrbitCameraSuitTarget(Transform anchor, Collider c, float minimumDistance, float padding)
    : OrbitCameraColliderTarget(c, minimumDistance, padding)
{
    readonly Transform m_anchor = anchor;

    public override Vector3 FocusPoint => m_anchor != null ? m_anchor.Position : base.FocusPoint;
}
