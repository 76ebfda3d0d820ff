namespace ZarvoFramework.Async;

/// <summary>The application's lifetime as a token, and yielding by frame time.</summary>
public static class AsyncUtil
{
    static CancellationTokenSource? s_lifetimeCancelSource;
    static bool s_debugDoNotYield;

    public static CancellationToken GetApplicationLifetimeToken()
    {
        if (s_lifetimeCancelSource is null)
        {
            s_lifetimeCancelSource = new CancellationTokenSource();
            Application.Quitting += s_lifetimeCancelSource.Cancel;
        }

        return s_lifetimeCancelSource.Token;
    }

    /// <summary>Waits for the next frame once this one has run for <paramref name="threshold"/> seconds.</summary>
    public static async Task YieldFramerate(float threshold)
    {
        if (!s_debugDoNotYield && FrameTimer.CurrentFrameTime >= threshold)
            await Wait.NextFrame();
    }

    public static void SetFramerateBasedYielding(bool enabled) => s_debugDoNotYield = !enabled;

    public static bool IsFramerateBasedYielding => !s_debugDoNotYield;

    [ResetHook]
    static void Reset()
    {
        s_lifetimeCancelSource = null;
        s_debugDoNotYield = false;
    }
}
