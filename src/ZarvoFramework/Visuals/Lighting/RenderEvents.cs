/*
 * Relays the static camera events, which are raised for other cameras too, to wired events that
 * fire only for the camera on this object. Awake finds the camera and subscribes, and OnDestroy
 * unsubscribes.
 */
namespace ZarvoFramework.Visuals.Lighting;

/// <summary>Tells a template's listeners just before and just after the camera on its object draws.</summary>
[RequireComponent(typeof(Camera))]
public class RenderEvents : Behaviour
{
    readonly WiredEvent<Camera> m_onPreRender = new();
    readonly WiredEvent<Camera> m_onPostRender = new();
    Camera m_cam = null!;

    public WiredEvent<Camera> OnPreRender => m_onPreRender;
    public WiredEvent<Camera> OnPostRender => m_onPostRender;

    protected override void Awake()
    {
        m_cam = GetComponent<Camera>()!;
        Camera.PreRender += Before;
        Camera.PostRender += After;
    }

    protected override void OnDestroy()
    {
        // The events are static, so without this they would keep calling a destroyed component.
        Camera.PreRender -= Before;
        Camera.PostRender -= After;
    }

    void Before(Camera camera)
    {
        if (camera == m_cam)
            m_onPreRender.Invoke(camera);
    }

    void After(Camera camera)
    {
        if (camera == m_cam)
            m_onPostRender.Invoke(camera);
    }
}
