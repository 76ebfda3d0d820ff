namespace ZarvoFramework.ThreadSafe;

/// <summary>Whether this is a development build, copied before the first scene so that any thread may read it.</summary>
public static class Debug
{
    public static bool isDebugBuild { get; private set; }
    public static TaskCompletionSource<bool> isReady { get; private set; } = new();

    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void CacheValues()
    {
        isDebugBuild = Engine.Platform.Application.IsDebugBuild;
        isReady.TrySetResult(true);
    }

    [ResetHook]
    static void Reset() => isReady = new();
}
