namespace ZarvoFramework.GameModes;

/// <summary>The top of the running game: it runs the bootstrap, then holds the current mode and forwards the engine's calls to it.</summary>
public sealed partial class GameModeMachine : Behaviour
{
    static bool s_opened;

    public Bootstrap bootstrap = null!;

    public static GameModeMachine Instance { get; private set; } = null!;

    /// <summary>Null until the first mode has loaded. While a change runs it is still the old mode.</summary>
    public static IGameMode? Mode { get; private set; }

    static IGameMode? OpenMode => s_opened ? Mode : null;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            // Disabled too, so that it can't start a second bootstrap before the frame ends.
            Enabled = false;
            Destroy(SceneObject);
            return;
        }

        Instance = this;
        KeepAcrossScenes(SceneObject);
    }

    protected override void Start() => RunBootstrap().Forget();

    protected override void Update()
    {
        OpenMode?.OnFrame();
        if (QUI.IsShowing)
            OpenMode?.OnQUI();
    }

    protected override void FixedUpdate() => OpenMode?.OnFixedStep();

    protected override void OnApplicationFocus(bool focus) => OpenMode?.OnFocusChanged(focus);

    protected override void OnApplicationPause(bool paused) => OpenMode?.OnPauseChanged(paused);

    protected override void OnApplicationQuit() => OpenMode?.OnQuit();

    async Task RunBootstrap()
    {
        ZarvoLog.LogInfo($"GameModeMachine running async Bootstrap.Setup. time since startup: {Time.RealNow}");
        await bootstrap.Setup();

        ZarvoLog.LogInfo($"GameModeMachine getting startup game mode. time since startup: {Time.RealNow}");
        var firstMode = await bootstrap.GetStartupGameMode();
        var progress = Progress.Create("Load " + firstMode.GetType().Name);

        ZarvoLog.LogInfo($"GameModeMachine running async Bootstrap.Load. time since startup: {Time.RealNow}");
        await bootstrap.Load(progress);
        await Wait.NextFrame();

        ZarvoLog.LogInfo($"GameModeMachine loading startup game mode. time since startup: {Time.RealNow}");
        await ChangeMode(null, firstMode, progress);
    }

    [ResetHook]
    static void Reset()
    {
        (Instance, Mode, s_loadTrace) = (null!, null, null);
        (OnLoading, OnLoadingComplete) = (null, null);
        s_opened = IsLoading = false;
    }
}
