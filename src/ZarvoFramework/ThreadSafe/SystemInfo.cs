namespace ZarvoFramework.ThreadSafe;

/// <summary>Facts about the device, copied before the first scene so that any thread may read them.</summary>
public static class SystemInfo
{
    /// <summary>In megabytes.</summary>
    public static int systemMemorySize { get; private set; }

    public static TaskCompletionSource<bool> isReady { get; private set; } = new();

    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void CacheValues()
    {
        systemMemorySize = Engine.Platform.SystemInfo.SystemMemorySize;
        isReady.TrySetResult(true);
    }

    [ResetHook]
    static void Reset() => isReady = new();
}
