namespace ZarvoFramework.Visuals;

/// <summary>Turns its object to face the camera, after everything else has moved.</summary>
public sealed class BillboardQuad : Behaviour
{
    internal Camera? m_camera;

    protected override void LateUpdate()
    {
        if (m_camera == null)
            m_camera = Camera.Main;
        if (m_camera != null)
            Transform.Rotation = m_camera.Transform.Rotation;
    }
}
