/*
 * Counts frames in windows of a little over pollingTime seconds and raises low_fps once windows
 * below lowFps add up to more than consecutiveTime with no better one between; low_memory goes out
 * on a system warning. Watch waits for the privacy step, then subscribes to the events whose
 * counters Build puts into both analytics, and OnDestroy unsubscribes. Update shares frameCount
 * and time with Build, so it clears them only after raising. Without an Analytics in the current
 * Context nothing is sent.
 */
namespace ZarvoFramework;

/// <summary>
/// Watches the frame rate and the memory, and tells analytics of frame rates that stay low and of memory running short,
/// each with a picture of what the game was doing.
/// </summary>
public sealed class PerformanceAnalytics : Behaviour
{
    const float SettleSeconds = 5f, Megabyte = 1_000_000f;

    internal int lowFps = 15;
    internal int pollingTime = 2;
    internal int consecutiveTime = 10;

    int frameCount;
    float time;
    float consecutive;
    float sceneLoadTime;
    int lowMemoryWarnings;
    int sceneLoads;
    int sceneChanges;
    int focusChanges;

    protected override void Start() => Watch().Forget();

    protected override void OnDestroy()
    {
        SceneLoader.SceneLoaded -= OnSceneLoaded;
        SceneLoader.ActiveSceneChanged -= OnSceneChanged;
        Application.FocusChanged -= OnFocusChanged;
        Application.LowMemory -= OnLowMemory;
    }

    protected override void Update()
    {
        // Slow frames around a scene load would count as a low rate, so they are left out; a
        // window begun before the load goes on afterwards.
        if (Time.RealNow - sceneLoadTime < SettleSeconds)
            return;

        frameCount++;
        time += Time.UnscaledDelta;
        if (time <= pollingTime)
            return;

        var fps = (int)MathF.Round(frameCount / time, MidpointRounding.ToEven);
        if (fps < lowFps)
        {
            consecutive += time;
            // With frames of 0.07 s a window closes after 29 of them, at 2.03 s, and its rate
            // rounds to 14. Five such windows make 10.15 s, which passes 10, and the value sent is
            // 15, the multiple of 5 nearest to 14.
            if (consecutive > consecutiveTime)
            {
                if (Context.Current.TryGet<Analytics>(out var analytics))
                    analytics.Raise(Build("low_fps", ToMultiple(fps, 5)));
                // A rate that stays low is reported again only after another full stretch.
                consecutive = 0;
            }
        }
        else
        {
            consecutive = 0;
        }
        (frameCount, time) = (0, 0);
    }

    /// <summary>The system's warnings that memory runs short.</summary>
    public void OnLowMemory()
    {
        lowMemoryWarnings++;
        if (Context.Current.TryGet<Analytics>(out var analytics))
            analytics.Raise(Build("low_memory", ToMultiple(GC.GetTotalMemory(false) / Megabyte, 100)));
    }

    async Task Watch()
    {
        await Privacy.Initialization;
        // The object may have been destroyed during the wait; OnDestroy has then already run, and
        // handlers added now would never be removed.
        if (this == null)
            return;
        sceneLoadTime = Time.RealNow;
        KeepAcrossScenes(SceneObject);
        SceneLoader.SceneLoaded += OnSceneLoaded;
        SceneLoader.ActiveSceneChanged += OnSceneChanged;
        Application.FocusChanged += OnFocusChanged;
        Application.LowMemory += OnLowMemory;
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode) => (sceneLoads, sceneLoadTime) = (sceneLoads + 1, Time.RealNow);

    void OnSceneChanged(Scene scene) => sceneChanges++;

    void OnFocusChanged(bool focused) => focusChanges++;

    Analytic Build(string name, double value)
    {
        var memory = GC.GetGCMemoryInfo();
        var allocated = GC.GetTotalMemory(false);
        var analytic = new Analytic(name);
        analytic.Add("value", value);
        analytic.Add("memory.allocated", (double)ToMultiple(allocated / Megabyte, 100));
        analytic.Add("memory.reserved", (double)ToMultiple(memory.TotalCommittedBytes / Megabyte, 100));
        analytic.Add("memory.reservedunused", (double)ToMultiple(Math.Max(0, memory.TotalCommittedBytes - allocated) / Megabyte, 100));
        analytic.Add("memory.warnings", lowMemoryWarnings);
        analytic.Add("scene.loads", ToMultiple(sceneLoads, 5));
        analytic.Add("scene.changes", ToMultiple(sceneChanges, 10));
        analytic.Add("app.focus", ToMultiple(focusChanges, 5).ToString(System.Globalization.CultureInfo.InvariantCulture));
        analytic.Add("session.time", Time.RealNowAsDouble / 60.0);
        // For low_memory this is the rate of the unfinished window, or 0 when no time has been
        // counted in it yet.
        analytic.Add("fps", time > 0 ? ToMultiple(MathF.Round(frameCount / time, MidpointRounding.ToEven), 5) : 0f);
        analytic.Add("scene.active", SceneLoader.ActiveScene.Name);
        analytic.Add("gamemode", GameModeMachine.Mode?.GetType().Name ?? "None");
        analytic.Add("phase", Phase.Current?.GetType().Name ?? "None");
        return analytic;
    }

    /// <summary>
    /// Halves go to the even multiple: 250 by 100 is 2.5 and gives 200, while 350 gives 400.
    /// </summary>
    static float ToMultiple(float value, float interval) => MathF.Round(value / interval, MidpointRounding.ToEven) * interval;
}
