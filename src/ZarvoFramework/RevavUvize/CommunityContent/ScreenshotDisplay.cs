/*
 * Enabling, coming into view and a change of the bound object can each start Load, which marks the
 * state and queues LoadImage on a pool shared by the displays. LoadImage asks the source for its
 * image, puts it into m_handle and shows it. A change of source cancels the running load through
 * its token and sets the state back to 0, so that a new load may start.
 */
namespace RevavUvize.CommunityContent;

/// <summary>
/// Shows the preview image of whatever is bound to it. It loads only while enabled and in view, one image at a time across
/// all displays, and again whenever the bound object changes.
/// </summary>
public sealed class ScreenshotDisplay : Behaviour
{
    const byte kLoadingState = 1;
    const byte kLoadedState = 2;

    static TaskPool? s_pool = new(1);

    internal DataBinding? m_source;
    internal RawImage? m_image;
    internal WiredEvent m_onLoading = new();
    internal WiredEvent m_onLoaded = new();
    internal WiredEvent m_onLoadFailed = new();

    bool m_culled;
    /// <summary>
    /// 0 means idle, and OnEnable and cull changes load only from there, so neither starts a second
    /// load nor repeats a finished one.
    /// </summary>
    byte m_state;
    CancellationTokenSource? m_cancelSrc;
    ResourceHandle<Texture2D> m_handle;
    Action<bool>? m_cullListener;
    /// <summary>
    /// Kept because removal needs the same delegate; a new lambda would not match. Null when
    /// nothing was added.
    /// </summary>
    Action<object?>? m_sourceListener;

    static TaskPool Pool => s_pool ??= new TaskPool(1);

    public bool IsLoaded => m_state == kLoadedState;

    protected override void Awake()
    {
        if (m_image != null)
            m_image.OnCullStateChanged.AddListener(m_cullListener = OnCullStateChanged);
    }

    protected override void Start()
    {
        if (m_source != null)
            m_source.AddTypelessValueChangeListener(m_sourceListener = _ => OnSourceChanged());
    }

    protected override void OnEnable() => LoadNextFrame().Forget();

    protected override void OnDestroy()
    {
        CancelLoad();
        if (m_image != null && m_cullListener != null)
            m_image.OnCullStateChanged.RemoveListener(m_cullListener);
        m_handle.Dispose();
        m_handle = default;
        if (m_source != null && m_sourceListener != null)
            m_source.RemoveTypelessValueChangeListener(m_sourceListener);
    }

    bool MayLoad => !m_culled && this != null && IsActiveAndEnabled;

    async Task LoadNextFrame()
    {
        await Wait.NextFrame();
        // Checked after the wait, as another trigger may have started the load or the display may
        // have been disabled meanwhile.
        if (m_state == 0 && MayLoad)
            Load().Forget();
    }

    void OnCullStateChanged(bool culled)
    {
        m_culled = culled;
        if (m_state == 0 && MayLoad)
            Load().Forget();
    }

    void OnSourceChanged()
    {
        CancelLoad();
        // If loading is not allowed now, the state stays 0 and the next enable or cull change
        // picks it up.
        if (MayLoad)
            Load().Forget();
    }

    void CancelLoad()
    {
        m_cancelSrc?.Cancel();
        m_cancelSrc?.Dispose();
        m_cancelSrc = null;
        m_state = 0;
    }

    async Task Load()
    {
        m_state = kLoadingState;
        m_onLoading.Invoke();
        var token = (m_cancelSrc ??= new()).Token;
        try
        {
            await Pool.Enqueue(() => LoadImage(token));
        }
        finally
        {
            // Still loading here means that LoadImage failed, so going idle permits another try. A
            // cancelled load keeps its hands off, because the state may already belong to its
            // successor.
            if (this != null && m_state == kLoadingState && !token.IsCancellationRequested)
                m_state = 0;
        }
    }

    async Task LoadImage(CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return;
        await Wait.NextFrame();
        if (token.IsCancellationRequested)
            return;
        if (m_source == null || m_source.ValueAs<IPreviewImageSource>() is not { } source)
        {
            m_onLoadFailed.Invoke();
            return;
        }

        var result = await source.GetImageAsync(token);
        if (token.IsCancellationRequested || this == null)
        {
            // Nobody else will take this image over, so its handle is released here.
            result.Value.Dispose();
            return;
        }
        if (!result.Success)
        {
            m_onLoadFailed.Invoke();
            return;
        }

        // From here m_handle holds the image, which OnDestroy releases.
        DisposeUtil.Replace(ref m_handle, result.Value);
        var texture = m_handle.Resource;
        m_state = kLoadedState;
        if (m_image != null)
        {
            m_image.Texture = texture;
            // The cast avoids integer division: 1920 by 1080 gives about 1.78, not 1. Without a
            // usable texture the ratio is 1.
            if (m_image.GetComponent<AspectRatioFitter>() is { } fitter)
                fitter.AspectRatio = texture != null && texture.Height > 0 ? texture.Width / (float)texture.Height : 1f;
        }
        m_onLoaded.Invoke();
    }

    [ResetHook]
    static void Reset() => s_pool = null;
}
