namespace ZarvoFramework.Cameras;

/// <summary>A view fastened to a transform, such as the bonnet or the driver's head.</summary>
public class CameraFixed : Cameras.Behaviour
{
    Transform m_parent;

    public CameraFixed(string name, Transform parent, float fieldOfView) : base(name)
    {
        m_parent = parent;
        FieldOfView = fieldOfView;
        if (parent != null)
            Move(parent);
    }

    public void UpdateTarget(Transform target)
    {
        m_parent = target;
        Update(0);
    }

    public override void Update(float timeDeltaTime)
    {
        if (m_parent != null)
            Move(m_parent);
    }
}
