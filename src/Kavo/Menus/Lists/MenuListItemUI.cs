/*
 * Create makes the view and passes its settings to Update, which writes the framing to the panel,
 * starts a load if the settings differ from the last, then calls OnUpdate and stores them. The
 * load runs unawaited: GetTemplateLoader picks the loader, its object becomes displayItem, and
 * OnDisplayObjectLoaded runs once the panel holds it. The cancellation source ties these together,
 * since Update and OnDestroy cancel it and the load checks its token after each await.
 */
using ZarvoFramework.Menus.Display;

namespace Kavo;

/// <summary>
/// A list row that frames a 3D object in its display panel. Each change of settings cancels the load in flight, so an
/// older object never replaces a newer one, and the object it replaces is destroyed.
/// </summary>
public abstract class MenuListItemUI<V> : UI, IMenuComponent<V> where V : ListItemSettings
{
    internal GameObjectDisplayPanel? displayPanel;
    internal RectTransform? overlayAnchor;
    internal UpgradeItemOverlayUI? m_overlay;

    protected V? settings;
    protected ISceneObjectLoader? resourceLoader;
    protected SceneObject? displayItem;

    CanvasGroup? m_canvasGroup;
    RectTransform? m_rectTransform;
    CancellationTokenSource? m_cancellationSource;

    public GameObjectDisplayPanel? DisplayPanel => displayPanel;
    public UpgradeItemOverlayUI? Overlay => m_overlay;
    public V? Settings => settings;
    public SceneObject? DisplayItem => displayItem;

    public virtual RectTransform rectTransform => m_rectTransform ??= RectTransform;

    public static M Create<M>(V settings, string path) where M : MenuListItemUI<V>
    {
        var view = Create<M>((AssetKey)path);
        view.Update(settings);
        return view;
    }

    public virtual void Update(V newSettings)
    {
        if (displayPanel != null)
        {
            displayPanel.InnerPadding = newSettings.StoreScale.X;
            displayPanel.ItemOffset = new Vector3(newSettings.StoreOffset, 0);
            displayPanel.ItemRotation = newSettings.StoreRotation;
            displayPanel.ItemScale = newSettings.StoreScale;
        }

        var previous = settings;
        // Equality decides the reload: settings equal to the last ones keep the current object and
        // any load in flight, while CategoryListItemSettings answers false to every comparison and
        // so reloads on each update.
        if (previous == null || !newSettings.Equals(previous))
        {
            m_cancellationSource?.Cancel();
            m_cancellationSource = new CancellationTokenSource();
            // When the loader's task is already complete, as with SimpleGameObjectLoader, the load
            // runs inside this call up to its frame wait, so OnDisplayObjectLoaded can run while
            // the settings field still holds the old value.
            Load(newSettings, m_cancellationSource.Token);
        }

        if (previous == null)
            ShowLock(newSettings.IsLocked);
        ShowMissingIcon(false);
        // Called before the field is replaced, so an override can compare old and new; on the
        // first update the previous settings are null.
        OnUpdate(newSettings, previous);
        settings = newSettings;
    }

    public void ShowLock(bool locked)
    {
        if (m_overlay != null)
            m_overlay.ShowLock(locked);
    }

    public void ShowMissingIcon(bool visible)
    {
        if (m_overlay != null)
            m_overlay.ShowNone(visible);
    }

    public virtual void DontDestroyOnLoad() => EngineObject.KeepAcrossScenes(SceneObject);

    public virtual void SetInteractable(bool interactable)
    {
        if (OwnGroup() is { } group)
            group.Interactable = interactable;
    }

    public new virtual void SetAlpha(float alpha)
    {
        if (OwnGroup() is { } group)
            group.Alpha = Scalar.Clamp01(alpha);
    }

    protected abstract ISceneObjectLoader GetTemplateLoader(V settings);

    protected virtual void OnUpdate(V newSettings, V? previousSettings) { }

    protected virtual void Load(V newSettings, CancellationToken token) => LoadInternal(newSettings, token).Forget();

    protected virtual void OnDisplayObjectLoaded(SceneObject displayObject) { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_cancellationSource?.Cancel();
        m_cancellationSource = null;
    }

    async Task LoadInternal(V newSettings, CancellationToken token)
    {
        ShowLoadingIcon(true);
        var loader = resourceLoader = GetTemplateLoader(newSettings);
        var loaded = await loader.LoadSceneObject(token);
        // Tested after the await because a loader may ignore the token, as SimpleGameObjectLoader
        // does, and still return an object.
        if (token.IsCancellationRequested || this == null)
        {
            // A newer load took over; what this one made has no home.
            if (loaded != null)
                Destroy(loaded);
            return;
        }

        if (loaded == null)
            return;

        // The old object stays on display until its replacement has arrived; the second test
        // spares an object that a loader hands back again.
        if (displayItem != null && displayItem != loaded)
            Destroy(displayItem);
        displayItem = loaded;
        // SimpleGameObjectLoader returns its root inactive, so the object has to be switched on
        // here.
        loaded.SetActive(true);
        if (displayPanel != null)
            displayPanel.DisplayItem = loaded;
        SceneObject.SetAllChildrenToLayer(Layers.UI, LayerMask.Of(Layers.Shadow));
        ShowLoadingIcon(false);
        OnDisplayObjectLoaded(loaded);

        await Wait.NextFrame(token);
        if (!token.IsCancellationRequested && displayPanel != null)
            displayPanel.RecalculateBounds();
    }

    void ShowLoadingIcon(bool shown)
    {
        if (m_overlay != null)
            m_overlay.ShowLoadingIcon(shown);
    }

    /// <summary>
    /// Looks the group up until one is found, then keeps it; without one, SetInteractable and
    /// SetAlpha do nothing.
    /// </summary>
    CanvasGroup? OwnGroup() => m_canvasGroup != null ? m_canvasGroup : TryGetComponent<CanvasGroup>(out var group) ? m_canvasGroup = group : null;
}
