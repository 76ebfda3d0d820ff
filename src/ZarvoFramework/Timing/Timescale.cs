namespace ZarvoFramework.Timing;

/// <summary>Holds the time scale at a value until it is disposed.</summary>
public interface ITimescaleSource : IDisposable
{
    float Timescale { get; }
}

/// <summary>The game's time scale. The newest source wins, and changes take effect at the end of the frame.</summary>
public static class Timescale
{
    static readonly List<TimescaleSource> s_sources = [];
    static volatile bool s_dirty;
    static float s_startupValue = 1;

    public static float ExpectedTimescale { get; private set; } = 1;

    /// <summary>Safe on any thread, as is disposing the source.</summary>
    public static ITimescaleSource AddSource(float timescale)
    {
        var source = new TimescaleSource(timescale);
        lock (s_sources)
            s_sources.Add(source);
        s_dirty = true;
        return source;
    }

    public static void Cancel(ITimescaleSource? source) => source?.Dispose();

    /// <summary>Takes effect at once, and lasts until the sources next change.</summary>
    public static void Set(float timescale)
    {
        Log.Info($"Directly changing timescale from {Time.Scale} to {timescale}");
        Time.Scale = ExpectedTimescale = timescale;
    }

    static void ApplySources()
    {
        s_dirty = false;
        lock (s_sources)
            Time.Scale = ExpectedTimescale = s_sources.Count > 0 ? s_sources[^1].Timescale : s_startupValue;
    }

    [StartupHook(StartupStage.BeforeFirstScene)]
    static void Init()
    {
        ExpectedTimescale = s_startupValue = Time.Scale;
        EngineObject.KeepAcrossScenes(new SceneObject("Timescale Manager").AddComponent<Manager>().SceneObject);
    }

    [ResetHook]
    static void Reset()
    {
        lock (s_sources)
            s_sources.Clear();
        s_dirty = false;
    }

    sealed class TimescaleSource(float timescale) : ITimescaleSource
    {
        public float Timescale => timescale;

        public void Dispose()
        {
            lock (s_sources)
            {
                if (s_sources.Remove(this))
                    s_dirty = true;
            }
        }
    }

    sealed class Manager : Behaviour
    {
        protected override void LateUpdate()
        {
            if (s_dirty)
            {
                ApplySources();
            }
            else if (Time.Scale != ExpectedTimescale)
            {
                Log.Warning($"An external source has set timescale to {Time.Scale} when it should be {ExpectedTimescale}.");
                ApplySources();
            }
        }
    }
}
