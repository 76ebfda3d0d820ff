using Source = Engine.Platform.Application;

namespace ZarvoFramework.ThreadSafe;

/// <summary>Facts about the application, copied before the first scene so that any thread may read them.</summary>
public static class Application
{
    static volatile bool s_isPlaying = true;

    public static RuntimePlatform platform { get; private set; }
    public static string dataPath { get; private set; } = "";
    public static string identifier { get; private set; } = "";
    public static string persistentDataPath { get; private set; } = "";
    public static string version { get; private set; } = "";
    public static string productName { get; private set; } = "";
    public static TaskCompletionSource<bool> isReady { get; private set; } = new();

    // The game is unpacked into a folder: no store installs it, no sandbox holds it and there is no editor to run in.
    public static ApplicationSandboxType sandboxType => ApplicationSandboxType.NotSandboxed;
    public static ApplicationInstallMode installMode =>
        Debug.isDebugBuild ? ApplicationInstallMode.DeveloperBuild : ApplicationInstallMode.Standalone;
    public static string installerName => "";
    public static bool isEditor => false;

    public static bool isPlaying => s_isPlaying;

    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void CacheValues()
    {
        platform = Source.Platform;
        identifier = Source.Identifier;
        dataPath = Source.DataPath;
        persistentDataPath = Source.PersistentDataPath;
        version = Source.Version;
        productName = Source.ProductName;

        s_isPlaying = true;
        Source.Quitting -= OnQuitting;
        Source.Quitting += OnQuitting;
        isReady.TrySetResult(true);
    }

    static void OnQuitting() => s_isPlaying = false;

    [ResetHook]
    static void Reset() => isReady = new();
}
