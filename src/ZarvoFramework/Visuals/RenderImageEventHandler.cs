namespace ZarvoFramework.Visuals;

/// <summary>Hands each image that its camera renders to a callback, which must write the destination.</summary>
public sealed class RenderImageEventHandler : Behaviour, IImageEffect
{
    Camera? m_cam;
    Action<Camera, RenderTexture, RenderTexture?>? m_onRenderImage;
    Func<IImageEffect, bool>? m_takesOn;
    Func<bool>? m_smoothsEdges;

    /// <summary>What the images are handed to, if it was named: an effect after this one may be asked for it.</summary>
    public object? Source { get; private set; }

    /// <param name="takesOn">Whether the callback also does the work of the effect after this one (see <see cref="IImageEffect.TakesOn"/>).</param>
    /// <param name="smoothsEdges">Whether the callback smooths the edges of its picture as it reads it (see <see cref="IImageEffect.SmoothsEdges"/>).</param>
    public static RenderImageEventHandler? Create(
        Camera? camera, Action<Camera, RenderTexture, RenderTexture?> callback, object? source = null, Func<IImageEffect, bool>? takesOn = null,
        Func<bool>? smoothsEdges = null) =>
        camera == null
            ? null
            : camera.SceneObject.AddComponent<RenderImageEventHandler>(handler =>
                (handler.m_cam, handler.m_onRenderImage, handler.Source, handler.m_takesOn, handler.m_smoothsEdges) = (camera, callback, source, takesOn, smoothsEdges));

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (m_onRenderImage is null)
            Graphics.Blit(source, destination);
        else
            m_onRenderImage(m_cam!, source, destination);
    }

    public bool TakesOn(IImageEffect next) => m_takesOn != null && m_onRenderImage != null && m_takesOn(next);

    public bool SmoothsEdges() => m_smoothsEdges != null && m_onRenderImage != null && m_smoothsEdges();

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
    public static RenderImageEventHandler? HandleRenderImageEvent(
        this Camera? camera, Action<Camera, RenderTexture, RenderTexture?> callback, object? source = null, Func<IImageEffect, bool>? takesOn = null,
        Func<bool>? smoothsEdges = null) =>
        RenderImageEventHandler.Create(camera, callback, source, takesOn, smoothsEdges);
}
