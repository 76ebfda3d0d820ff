/*
 * Gives the camera one render handler per filter found by Awake, and destroys those handlers when
 * disabled. The handler list records what has to be torn down.
 */
namespace Kavo;

/// <summary>One switchable set of screen filters on one camera: while its object is active, its filters rework every picture.</summary>
public sealed class ScreenshotModeFilterItem : Behaviour
{
    ScreenFilterBase[] m_filters = [];
    [Authored] internal Camera? m_cam;
    [Authored] internal string m_nameLangKey = "";
    readonly List<RenderImageEventHandler> m_renderHandlers = [];

    /// <summary>
    /// Without a language key, the scene object's own name goes in as the argument of the
    /// "preformatted" key.
    /// </summary>
    public LanguageKey DisplayNameKey => m_nameLangKey.Length > 0 ? new LanguageKey(m_nameLangKey) : new LanguageKey("preformatted", SceneObject.Name);
    public int HandlerCount => m_renderHandlers.Count;

    /// <summary>
    /// Only stores the camera: handlers already made are not moved, and the new camera counts from
    /// the next OnEnable.
    /// </summary>
    public void SetCamera(Camera cam) => m_cam = cam;

    protected override void Awake() => m_filters = GetComponents<ScreenFilterBase>();

    protected override void OnEnable() => SetUpHandlers();

    protected override void OnDisable() => RemoveHandlers();

    void SetUpHandlers()
    {
        // Clearing first keeps a repeated set-up from leaving two handlers for one filter.
        RemoveHandlers();
        foreach (var filter in m_filters)
        {
            var handled = m_cam.HandleRenderImageEvent(
                (camera, source, destination) => filter.DoRenderImage(camera, source, destination), filter, next => filter.TakesOn(next), filter.SmoothsEdges);
            if (handled is { } handler)
                m_renderHandlers.Add(handler);
        }
    }

    void RemoveHandlers()
    {
        foreach (var handler in m_renderHandlers)
        {
            if (handler != null)
                EngineObject.DestroyImmediate(handler);
        }

        m_renderHandlers.Clear();
    }
}
