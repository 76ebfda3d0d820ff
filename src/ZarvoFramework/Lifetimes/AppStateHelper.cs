namespace ZarvoFramework.Lifetimes;

/// <summary>Says whether the application is quitting, and passes on its pause notifications.</summary>
public static class AppStateHelper
{
    public static event Action<bool>? OnApplicationPaused;

    /// <summary>Lets destruction handlers ignore the teardown at quit.</summary>
    public static bool IsApplicationQuitting { get; private set; }

    public static void NotifyOnApplicationPause(bool pause) => OnApplicationPaused?.Invoke(pause);

    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Initialize()
    {
        Application.Quitting -= OnQuitting;
        Application.Quitting += OnQuitting;
    }

    static void OnQuitting() => IsApplicationQuitting = true;

    [ResetHook]
    static void Reset()
    {
        IsApplicationQuitting = false;
        OnApplicationPaused = null;
    }

    /// <summary>Receives the engine's pause callbacks for the whole run.</summary>
    public sealed class Behaviour : Engine.Objects.Behaviour
    {
        protected override void Awake() => KeepAcrossScenes(SceneObject);

        protected override void OnApplicationPause(bool paused) => NotifyOnApplicationPause(paused);

        protected override void OnDestroy()
        {
            if (!IsApplicationQuitting)
                Log.Error("AppStateHelper.Behaviour was destroyed prematurely.");
        }

        [StartupHook(StartupStage.AfterFirstScene)]
        static void InitPauseHelper() => new SceneObject("AppStateHelper.Behaviour").AddComponent<Behaviour>();
    }
}
