using Kavo.Desktop;
using Directory = System.IO.Directory;
using Path = System.IO.Path;

namespace Workbench.Playing;

/// <summary>The whole game, booted as for a player but on a virtual clock, drawing only when a picture is taken.</summary>
sealed class RunningGame : IDisposable
{
    readonly EngineOptions m_options;
    readonly double m_framesPerSecond;
    readonly string? m_temporaryFolder;
    readonly string? m_preset;

    /// <param name="debugTools">As a player's start with the developer tools' switch.</param>
    /// <param name="preset">A graphics preset picked over the game's own choice for the computer, at every start.</param>
    public RunningGame(string? dataFolder, Vector2Int size, double framesPerSecond, bool draw, bool debugTools = false, string? preset = null)
    {
        (m_framesPerSecond, Draws, m_preset) = (framesPerSecond, draw, preset);
        m_options = Hosts.Options(draw ? DisplayKind.Offscreen : DisplayKind.None, size.X, size.Y) with
        {
            DataFolder = dataFolder ?? (m_temporaryFolder = Directory.CreateTempSubdirectory("kavo-player-").FullName),
            DebugTools = debugTools,
        };
        // Photos kept while playing are copied into the player's pictures: here, those of the play's own folder.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("KAVO_PICTURES_DIR")))
            Environment.SetEnvironmentVariable("KAVO_PICTURES_DIR", System.IO.Path.Combine(m_options.DataFolder!, "Pictures"));
        Start();
    }

    public EngineHost Host { get; private set; } = null!;

    /// <summary>Raised whenever the game has started, the first time and after every restart.</summary>
    public event Action? Started;

    /// <summary>Whether the game has something to draw on; without it no photo is taken, so no photo screen comes.</summary>
    public bool Draws { get; }

    /// <summary>A gamepad, plugged in when it is first used.</summary>
    public InputDevice Pad { get => field ??= InputFeed.AttachPad(); private set; }

    /// <summary>Quits as closing the window does, and starts again on the same folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Start();
    }

    /// <summary>Quits, puts a saved game past the tutorial and the terms into the player folder, and starts again on it.</summary>
    /// <param name="crates">How many crates of each kind, by catalogue id, the save holds.</param>
    /// <param name="allDecals">Whether the save owns every decal, so that crates hold only cash.</param>
    /// <param name="unseenTips">Whether the one-off tips of a first run after the tutorial are still to come.</param>
    public void StartOnSampleSave(IReadOnlyDictionary<int, int>? crates = null, bool allDecals = false, bool unseenTips = false)
    {
        Host.Dispose();
        using (var seeding = new EngineHost(m_options with { Clock = new VirtualClock(m_framesPerSecond) }))
        {
            Benchmarks.GarageBenchmark.Seed(seeding, m_options.DataFolder!, crates: crates, allDecals: allDecals);
            if (unseenTips)
                Preferences.DeleteKey(Kavo.InGameControlsUIThrottleTutorial.SeenPreference);
        }
        Start();
    }

    /// <summary>
    /// Quits, puts a zipped test database into the player folder as an older release left it, past the terms, and starts again
    /// on it: the game upgrades it as it would a returning player's save.
    /// </summary>
    public void StartOnTestDatabase(string archive)
    {
        Host.Dispose();
        using (new EngineHost(m_options with { Clock = new VirtualClock(m_framesPerSecond) }))
        {
            var storage = Platform.Current.GetLocalStorage();
            storage.Restore(Kavo.GameDatabaseTestingUtility.CreateStorageFromData(System.IO.File.ReadAllBytes(archive)).Backup());
            storage.Save();
            Preferences.SetInt(ZarvoFramework.Consent.Privacy.ConsentKey, 1);
            Preferences.SetInt(Kavo.InGameControlsUIThrottleTutorial.SeenPreference, 1);
        }

        Start();
    }

    /// <summary>Quits, puts a fresh sample save into the player folder in place of its save, spoils it one way, and starts again on it.</summary>
    public void StartOnSpoiledSave(string kind)
    {
        Host.Dispose();
        var data = Path.Combine(m_options.DataFolder!, "data");
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        using (var seeding = new EngineHost(m_options with { Clock = new VirtualClock(m_framesPerSecond) }))
        {
            Benchmarks.GarageBenchmark.Seed(seeding, m_options.DataFolder!);
            SaveSpoiler.Prepare(seeding, kind);
        }
        SaveSpoiler.Spoil(m_options.DataFolder!, kind);
        Start();
    }

    /// <summary>Lets time pass, giving background work the real time that it needs.</summary>
    public void Pass(float seconds) => Host.StepUntil(() => false, seconds);

    public void Dispose()
    {
        Host.Dispose();
        if (m_temporaryFolder != null)
            Directory.Delete(m_temporaryFolder, recursive: true);
    }

    void Start()
    {
        Pad = null!;
        Host = new GameHost(m_options with { Clock = new VirtualClock(m_framesPerSecond) });
        if (m_preset != null)
            Pictures.PicturePreset.Parse(m_preset).Hold();
        Graphics.DrawMode = DrawMode.CullOnly;
        Started?.Invoke();
    }
}
