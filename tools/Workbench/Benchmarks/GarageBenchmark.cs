using System.Diagnostics;
using System.IO;
using Kavo;
using Kavo.Content.Saves;
using Kavo.Desktop;
using ZarvoFramework.Menus.Loading;

namespace Workbench.Benchmarks;

/// <summary>
/// Starts the game on a save past the tutorial and times it until the garage hub takes input, from a warm cache and from an
/// empty one; then goes to an event and back twenty times, and weighs the most memory all that held at once.
/// </summary>
sealed class GarageBenchmark : IBenchmark
{
    const float StartLimitSeconds = 60;
    const int RoundTripCount = 20;
    const string StartPart = "start", FirstStartPart = "first-start";

    /// <summary>Set in the processes that time a start: the folder of the save they start on.</summary>
    const string StartSaveVariable = "KAVO_BENCH_GARAGE_START_SAVE";

    /// <summary>Where the first start may leave a picture of its screen every so often, when it is set.</summary>
    const string PicturesVariable = "KAVO_BENCH_PICTURES";

    public string Name => "garage";

    public void Run(BenchReport report)
    {
        var save = Environment.GetEnvironmentVariable(StartSaveVariable) ?? "";
        switch (OwnProcess.Part)
        {
            case StartPart:
                StartAndRoundTrips(save, report);
                return;
            case FirstStartPart:
                FirstStart(save, report);
                return;
        }

        var folder = Directory.CreateTempSubdirectory("kavo-garage-").FullName;
        var emptyCache = Directory.CreateTempSubdirectory("kavo-cache-").FullName;
        try
        {
            using (var seeding = new EngineHost(Hosts.Options() with { DataFolder = folder }))
                Seed(seeding, folder);
            // A start of its own first bakes whatever the garage needs, so that the timed start finds the cache warm.
            using (var warming = new GameHost(Hosts.Options() with { DataFolder = folder, Clock = new VirtualClock(60) }))
                Boot(warming);
            OwnProcess.Run(Name, StartPart, new Dictionary<string, string> { [StartSaveVariable] = folder });
            OwnProcess.Run(Name, FirstStartPart, new Dictionary<string, string> { [StartSaveVariable] = folder, ["KAVO_CACHE_DIR"] = emptyCache });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(emptyCache, recursive: true);
        }
    }

    /// <summary>
    /// In a process of its own and from a warm cache, the start is timed from the moment the system started the process, as a
    /// player's launch is; the round trips follow in the same game.
    /// </summary>
    static void StartAndRoundTrips(string folder, BenchReport report)
    {
        using var host = new GameHost(Hosts.Options() with { DataFolder = folder, Clock = new VirtualClock(60) });
        Boot(host);
        report.Add("start", OwnProcess.SecondsSinceStart(), "s");
        RoundTrips(host, report);
        report.Add("peak-memory", OwnProcess.PeakMegabytes(), "MB");
    }

    /// <summary>
    /// A start with nothing baked yet, as after installing, drawn in a window's place on the real clock and started as the game's
    /// window is, so that the loading screen costs what it costs a player: until the hub takes input, the longest frame (while it
    /// lasts nothing on the screen moves) and the longest time the progress bar stood still.
    /// </summary>
    static void FirstStart(string folder, BenchReport report)
    {
        var launched = Stopwatch.GetTimestamp() - (long)(OwnProcess.SecondsSinceStart() * Stopwatch.Frequency);
        var pictures = Environment.GetEnvironmentVariable(PicturesVariable);
        using var host = new GameHost(Hosts.Options(DisplayKind.Offscreen) with
        {
            DataFolder = folder,
            Clock = new SystemClock(),
            FirstPictureEarly = true,
        });
        var (longestFrame, barStill, lastPicture) = (0.0, 0.0, -1);
        var (frame, longestNumber, longestEnded, longestPhase) = (0, 0, 0.0, "");
        // Until the logo's screen shows, nothing moves: the window's first, blank picture counts as the bar standing still.
        var (bar, barMoved, frameStart) = (-1f, launched, launched);
        while (Phase.GetActivePhase() is not GarageEntry)
        {
            if (Stopwatch.GetElapsedTime(launched).TotalSeconds > StartLimitSeconds)
                throw new WorkbenchException($"The garage hub did not open within {StartLimitSeconds} s of a first start.");
            host.Step();
            var now = Stopwatch.GetTimestamp();
            frame++;
            if (Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds is var took && took > longestFrame)
                (longestFrame, longestNumber, longestEnded, longestPhase) = (took, frame, Stopwatch.GetElapsedTime(launched, now).TotalSeconds, PhaseName());
            frameStart = now;

            // Once the logo's screen has made way for the garage, which is drawn in every frame, there is no bar left to stand still.
            var screen = EngineObject.FindFirst<GameLogoLoadingScreen>();
            var shown = screen != null ? screen.ShownProgress : bar;
            if (shown != bar || screen == null && bar >= 0)
                (bar, barMoved) = (shown, now);
            barStill = Math.Max(barStill, Stopwatch.GetElapsedTime(barMoved, now).TotalSeconds);

            var second = (int)OwnProcess.SecondsSinceStart();
            if (pictures != null && second > lastPicture)
            {
                lastPicture = second;
                Pictures.Photographer.Save(Graphics.CaptureScreen(), Path.Combine(pictures, $"first-start-{second:00}s.png"));
            }
        }

        report.Add("first-start", OwnProcess.SecondsSinceStart(), "s");
        report.Add("first-start-longest-frame", longestFrame, "s");
        // Which frame that was, counted from the first step, and when it ended since the process started, in which phase.
        report.Add("first-start-longest-frame-number", longestNumber, $"in {longestPhase}");
        report.Add("first-start-longest-frame-ended", longestEnded, "s");
        report.Add("first-start-bar-still", barStill, "s");
    }

    static string PhaseName() => Phase.GetActivePhase()?.GetType().Name ?? "no phase";

    /// <summary>Leaves the garage for a drag event and comes back, twenty times, timing each way and weighing what stays behind.</summary>
    static void RoundTrips(EngineHost host, BenchReport report)
    {
        var drag = Infos.ByKey<DragEventInfo>(GameModeBenchmark.EventKey);
        var toEvent = new List<double>();
        var back = new List<double>();
        (long Bytes, int Handles) afterTwo = default, afterHalf = default, afterAll = default;
        for (var trip = 1; trip <= RoundTripCount; trip++)
        {
            var leaving = Stopwatch.GetTimestamp();
            // As the event pickers do: the garage's screens end before it leaves.
            Phase.GetActivePhase()!.Root.Prune(GameModeGarageBase.PruneBeforeGarageReload);
            ((GameModeGarage)GameModeMachine.Mode!).LoadIntoLevel(drag, enableTrailer: false);
            if (!host.StepUntil(() => GameModeMachine.Mode is GameModeDrag { State: GameModeState.Opened }, StartLimitSeconds))
                throw new WorkbenchException($"The drag event did not open on trip {trip}.");
            toEvent.Add(Stopwatch.GetElapsedTime(leaving).TotalSeconds);

            var returning = Stopwatch.GetTimestamp();
            // As quitting to the garage does: the event's phases end before the hub loads.
            Phase.GetActivePhase()?.Root.Prune(PhaseCloseData.Instance);
            EventExits.LoadHub(Context.Current.Get<IDatabase>().Profile, new GameModeExitToMainMenuData());
            if (!host.StepUntil(() => Phase.GetActivePhase() is GarageEntry && GameModeMachine.Mode is GameModeGarage, StartLimitSeconds))
                throw new WorkbenchException($"The garage did not come back on trip {trip}.");
            back.Add(Stopwatch.GetElapsedTime(returning).TotalSeconds);

            if (trip is 2 or RoundTripCount / 2 or RoundTripCount)
            {
                host.StepSeconds(1f);
                var weight = (GC.GetTotalMemory(forceFullCollection: true), KeyedAssets.LiveOperations);
                if (trip == 2)
                    afterTwo = weight;
                else if (trip == RoundTripCount / 2)
                    afterHalf = weight;
                else
                    afterAll = weight;
            }
        }

        report.Add("transition", Math.Max(BenchReport.Percentile(toEvent, 50), BenchReport.Percentile(back, 50)), "s");
        report.Add("transition-to-event", BenchReport.Percentile(toEvent, 50), "s");
        report.Add("transition-back", BenchReport.Percentile(back, 50), "s");
        report.Add("transition-worst", Math.Max(toEvent.Max(), back.Max()), "s");
        report.Add("memory-growth", (afterAll.Bytes - afterTwo.Bytes) / (1024.0 * 1024.0), "MB");
        report.Add("handle-growth", afterAll.Handles - afterTwo.Handles, "");
        // The second half alone: what the first half baked for the first time, such as the body of a rival's truck, is kept
        // for the events that follow, so this half's growth is what a trip itself leaves behind.
        report.Add("memory-growth-late", (afterAll.Bytes - afterHalf.Bytes) / (1024.0 * 1024.0), "MB");
    }

    /// <summary>The language of the saved games that <see cref="Seed"/> writes; a picture in another language sets it.</summary>
    public static SystemLanguage SeedLanguage { get; set; } = SystemLanguage.English;

    /// <summary>A saved game in <see cref="SeedLanguage"/> with one starter truck (or more), past the tutorial and the terms, in the host's player folder.</summary>
    public static void Seed(EngineHost host, string folder, int trucks = 1, IReadOnlyDictionary<int, int>? crates = null, bool allDecals = false)
    {
        var database = host.Run(SampleSave.Open(trucks: trucks, storage: Platform.Current.GetLocalStorage(), crates: crates, allDecals: allDecals));
        database.GeneralSettings.CurrentLanguage = SeedLanguage;
        database.SaveGeneralSettings();
        database.Close();
        Preferences.SetInt(ZarvoFramework.Consent.Privacy.ConsentKey, 1);
        // The sample player has raced since the tutorial, so the one-off hint at the burnout button is behind them.
        Preferences.SetInt(Kavo.InGameControlsUIThrottleTutorial.SeenPreference, 1);
    }

    /// <summary>Runs the game's boot scene, which the game's own host starts by itself, and waits for the garage hub.</summary>
    public static void Boot(EngineHost host)
    {
        if (host is not GameHost)
        {
            // The game's own sponsor cards, which a game's host brings, so that an offer of one shows as a player sees it
            // rather than waiting for ever.
            AdvertNetwork.Current = new Kavo.Desktop.Services.SponsorAdvertNetwork();
            SceneLoader.Load(SceneLoader.KeyPrefix + Kavo.Content.Boot.BootScene.Name);
        }
        if (!host.StepUntil(() => Phase.GetActivePhase() is GarageEntry, StartLimitSeconds))
            throw new WorkbenchException($"The garage hub did not open within {StartLimitSeconds} s: {GameModeMachine.Mode?.GetType().Name ?? "no mode"}, phase {Phase.GetActivePhase()}.");
    }
}
