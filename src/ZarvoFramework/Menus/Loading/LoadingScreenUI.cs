namespace ZarvoFramework.Menus.Loading;

/// <summary>The view of every loading screen. It outlives scene loads, and while it is up an exception opens the loading-error popup.</summary>
public class LoadingScreenUI : UI, ILoadingScreen
{
    protected IProgressTracker? progressTracker;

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

    protected override void OnDestroy()
    {
        Bug.SetErrorPopupEnabled(false);
        base.OnDestroy();
        progressTracker = null;
    }
}

/// <summary>A hint that a loading screen may show.</summary>
public sealed record LoadingTip(LanguageKey Text, Sprite? Picture = null);
