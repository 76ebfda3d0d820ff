namespace ZarvoFramework.Menus.Loading;

/// <summary>The view of every loading screen. It outlives scene loads, and while it is up an exception opens the loading-error popup.</summary>
public class LoadingScreenUI : UI, ILoadingScreen
{
    protected IProgressTracker? progressTracker;
    bool m_covering;

    public virtual Canvas? Canvas => Canvas.Above(Transform) is { IsActiveAndEnabled: true } canvas ? canvas : null;

    public virtual void SetProgress(IProgressTracker? tracker) => progressTracker = tracker;

    /// <summary>Shows a tip while loading; only some loading screens have room for one.</summary>
    public virtual void SetTip(LoadingTip tip) { }

    protected override void OnCreate()
    {
        base.OnCreate();
        EngineObject.KeepAcrossScenes(SceneObject);
    }

    protected override void Start()
    {
        base.Start();
        Bug.SetErrorPopupEnabled(true);
    }

    // While it shows it covers the whole screen, so the scene behind it may take its shaders' first compiles over several frames.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!m_covering)
            ShaderWarmUp.Cover();
        m_covering = true;
    }

    protected override void OnDisable()
    {
        if (m_covering)
            ShaderWarmUp.Uncover();
        m_covering = false;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Bug.SetErrorPopupEnabled(false);
        base.OnDestroy();
        progressTracker = null;
    }
}

/// <summary>A hint that a loading screen may show.</summary>
public sealed record LoadingTip(LanguageKey Text, Sprite? Picture = null);
