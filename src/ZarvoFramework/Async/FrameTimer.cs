namespace ZarvoFramework.Async;

/// <summary>Measures how long the current frame has been running.</summary>
public static class FrameTimer
{
    static long s_frameStartTicks;

    /// <summary>Seconds since this frame's early update.</summary>
    public static float CurrentFrameTime => (float)(Time.MonotonicTicks - s_frameStartTicks) / TimeSpan.TicksPerSecond;

    public static float CurrentFrameTimeMS => CurrentFrameTime * 1000;

    [StartupHook(StartupStage.BeforeFirstScene)]
    static void Initialize()
    {
        MarkFrameStart();
        GameLoop.Subscribe(LoopPoint.EarlyUpdate, MarkFrameStart);
    }

    static void MarkFrameStart() => s_frameStartTicks = Time.MonotonicTicks;
}
