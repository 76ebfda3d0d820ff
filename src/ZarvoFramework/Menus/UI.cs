namespace ZarvoFramework.Menus;

/// <summary>The view of a screen, dialog or list item. It hides by switching its canvas off, and so keeps running while hidden.</summary>
public class UI : Behaviour, IDisposable, IResourceOwner
{
    ILocalizer? m_localizer;
    Canvas? m_canvas;
    CanvasGroup? m_canvasGroup;
    IResourceOwner? m_resourceBucket;
    bool m_flaggedForDisable;
    bool m_disallowRaycasterInput;

    public static event Action<UI>? OnCreateUiHook;

    public event Action? OnUIDestroyed;

    /// <summary>Called in place of destroying the view when it is closed.</summary>
    public ScriptEventHandler? CloseHandler { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;
    public virtual Canvas canvas => m_canvas != null ? m_canvas : (m_canvas = Canvas.Above(Transform))!;
    public CanvasGroup CanvasGroup => m_canvasGroup != null ? m_canvasGroup : m_canvasGroup = this.GetOrAddComponent<CanvasGroup>();
    public virtual bool IsActive => canvas != null && canvas.IsActiveAndEnabled;
    public ILocalizer Localizer => m_localizer ??= Context.Current.GetOrDefault<ILocalizer>() ?? PassthroughLocalizer.Instance;
    public IResourceOwner ResourceBucket => this;

    public static T Create<T>(AssetKey key) where T : UI
    {
        ZarvoLog.TraceInfo($"Creating UI of type {typeof(T).Name} from key {key}");
        return Announce(AssetsAPI.Instantiate<T>(key));
    }

    public static async Task<T> CreateAsync<T>(AssetKey key) where T : UI => Announce(await AssetsAPI.InstantiateAsync<T>(key));

    public static T? Get<T>() where T : UI => FindFirst<T>();

    public static bool TryGet<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? view) where T : UI => (view = Get<T>()) != null;

    /// <summary>Shows or hides the view, from any thread.</summary>
    public virtual void SetActive(bool active) => OnMainThread("UI.SetActive", () =>
    {
        if (this != null)
            SetActive(active, invokeVirtualLogic: true);
    });

    /// <summary>A hide stops input at once, but the canvas stays on until the frame's updates are over, so a hide and a show never blink.</summary>
    public void SetActive(bool active, bool invokeVirtualLogic)
    {
        m_flaggedForDisable = !active;
        if (active && canvas != null)
            canvas.Enabled = true;
        SetRaycasterActive(active);
        if (invokeVirtualLogic)
            OnSetActive(active);
    }

    public void SetRaycasterActive(bool active)
    {
        m_disallowRaycasterInput = !active;
        if (TryGetComponent<GraphicRaycaster>(out var raycaster))
            raycaster.Enabled = !m_disallowRaycasterInput && !m_flaggedForDisable && canvas != null && canvas.Enabled;
    }

    public void SetAlpha(float alpha)
    {
        if (this != null)
            CanvasGroup.Alpha = Scalar.Clamp01(alpha);
    }

    public void LocalizeOnMainThread(TextLabel? field, LanguageKey key, LanguageKey fallback = default)
    {
        if (field is not null)
            OnMainThread("UI.LocalizeOnMainThread", () => Localize(field, key, fallback));
    }

    public void LocalizeFirstOnMainThread(Component? component, LanguageKey key, LanguageKey fallback = default) =>
        OnMainThread("UI.LocalizeFirstOnMainThread", () =>
            Localize(component != null ? component.GetComponentInChildren<TextLabel>() : null, key, fallback));

    public void AffixToContainer(RectTransform? container)
    {
        if (container == null)
        {
            Log.Error("Failed to affix to container transform because the container is null.");
            return;
        }

        RectTransform.AffixToAndFill(container, 0, 0, 0, 0);
        Transform.Position = Transform.Position with { Z = container.Position.Z };
    }

    public void CloseUI()
    {
        if (this == null)
            return;

        ZarvoLog.TraceInfo(GetType().Name + ".CloseUI was invoked");
        if (CloseHandler != null)
            CloseHandler(this);
        else
            Destroy();
    }

    /// <summary>Destroys the view's object at the end of the frame, from any thread.</summary>
    public virtual void Destroy() => OnMainThread(null, () =>
    {
        if (this != null)
            Destroy(SceneObject);
    });

    public virtual void Dispose() => Destroy();

    public T Claim<T>(T handle, string? key = null) where T : IDisposable =>
        (m_resourceBucket ??= this != null ? new ResourceOwner() : ResourceOwner.GetDisposed()).Claim(handle, key);

    public void Release() => m_resourceBucket?.Release();

    public bool Release(string key) => m_resourceBucket?.Release(key) ?? false;

    /// <summary>Runs at once on the main thread. From another it logs the operation's name, if given, and runs there later.</summary>
    protected static void OnMainThread(string? operation, Action action)
    {
        if (MainThreadContext.IsMainThread)
        {
            action();
            return;
        }

        if (operation != null)
            Log.Info(operation + " returning to main thread before proceeding");
        RunThere().Forget();

        async Task RunThere()
        {
            await Wait.MainThread();
            action();
        }
    }

    /// <summary>Runs once, right after the view was made from its template.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnSetActive(bool active) { }

    /// <summary>Overrides must call this: it carries out a pending hide.</summary>
    protected override void LateUpdate()
    {
        if (!m_flaggedForDisable)
            return;

        m_flaggedForDisable = false;
        if (canvas != null)
            canvas.Enabled = false;
    }

    protected override void OnDestroy()
    {
        m_localizer?.Destroy();
        m_resourceBucket?.Release();
        m_resourceBucket = ResourceOwner.GetDisposed();
        OnUIDestroyed?.Invoke();
    }

    static T Announce<T>(T view) where T : UI
    {
        if (view == null)
            return view!;

        view.OnCreate();
        OnCreateUiHook?.Invoke(view);
        return view;
    }

    void Localize(TextLabel? field, LanguageKey key, LanguageKey fallback)
    {
        var chosen = key == LanguageKey.None ? fallback : key;
        if (chosen != LanguageKey.None && field != null)
            Localizer.Set(field, chosen);
    }

    [ResetHook]
    static void Reset() => OnCreateUiHook = null;
}
