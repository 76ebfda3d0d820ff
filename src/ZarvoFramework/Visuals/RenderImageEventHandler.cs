namespace ZarvoFramework.Visuals;

/// <summary>Hands each image that its camera renders to a callback, which must write the destination.</summary>
public sealed class RenderImageEventHandler : Behaviour, IImageEffect
{
    Camera? m_cam;
    Action<Camera, RenderTexture, RenderTexture?>? m_onRenderImage;

    public static RenderImageEventHandler? Create(Camera? camera, Action<Camera, RenderTexture, RenderTexture?> callback) =>
        camera == null
            ? null
            : camera.SceneObject.AddComponent<RenderImageEventHandler>(handler => (handler.m_cam, handler.m_onRenderImage) = (camera, callback));

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (m_onRenderImage is null)
            Graphics.Blit(source, destination);
        else
            m_onRenderImage(m_cam!, source, destination);
    }

    protected override void Start()
    {
        if (m_cam != null)
            return;

        Log.Error("RenderImageEventHandler component is not intended to be added to objects at design-time; it should be added via code only.");
        Destroy(this);
    }
}

/// <summary>Filters a camera's image.</summary>
public static class CameraExtensions
{
    public static RenderImageEventHandler? HandleRenderImageEvent(this Camera? camera, Action<Camera, RenderTexture, RenderTexture?> callback) =>
        RenderImageEventHandler.Create(camera, callback);
}
