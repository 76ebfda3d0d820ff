using System.Diagnostics;
using System.IO;
using Kavo;
using Kavo.Content.Saves;
using Kavo.Desktop;

namespace Workbench.Benchmarks;

/// <summary>Starts the game on a save past the tutorial and times it until the garage hub takes input, then to an event and back.</summary>
sealed class GarageBenchmark : IBenchmark
{
    const float StartLimitSeconds = 60;
    const int RoundTripCount = 20;

    public string Name => "garage";

    /// <summary>Set in the process that times the start: the folder of the save it starts on.</summary>
    const string StartSaveVariable = "KAVO_BENCH_GARAGE_START_SAVE";

    public void Run(BenchReport report)
    {
        if (Environment.GetEnvironmentVariable(StartSaveVariable) is { Length: > 0 } save)
        {
            TimeStart(save, report);
            return;
        }

        var folder = Directory.CreateTempSubdirectory("kavo-garage-").FullName;
        try
        {
            using (var seeding = new EngineHost(Hosts.Options() with { DataFolder = folder }))
                Seed(seeding, folder);
            StartInFreshProcess(folder);

            using var host = new GameHost(Hosts.Options() with { DataFolder = folder, Clock = new VirtualClock(60) });
            Boot(host);
            RoundTrips(host, report);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The start is timed in a process of its own, from the moment the system started it, as a player's launch is: this one has
    /// already loaded the content and compiled the game while it wrote the save.
    /// </summary>
    static void StartInFreshProcess(string folder)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Environment.GetCommandLineArgs()[0] is var entry && entry.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(entry);
        start.ArgumentList.Add("bench");
        start.ArgumentList.Add("garage");
        start.Environment[StartSaveVariable] = folder;
        using var child = Process.Start(start) ?? throw new WorkbenchException("The start could not be timed in a process of its own.");
        var figures = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0)
            throw new WorkbenchException($"Timing the start failed with exit code {child.ExitCode}.");
        Console.Write(figures);
    }

    static void TimeStart(string folder, BenchReport report)
    {
        using var host = new GameHost(Hosts.Options() with { DataFolder = folder, Clock = new VirtualClock(60) });
        Boot(host);
        using var self = Process.GetCurrentProcess();
        report.Add("start", (DateTime.Now - self.StartTime).TotalSeconds, "s");
    }

    /// <summary>Leaves the garage for a drag event and comes back, twenty times, timing each way and weighing what stays behind.</summary>
    static void RoundTrips(EngineHost host, BenchReport report)
    {
        var drag = Infos.ByKey<DragEventInfo>(GameModeBenchmark.EventKey);
        var toEvent = new List<double>();
        var back = new List<double>();
        (long Bytes, int Handles) afterTwo = default, afterAll = default;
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

            if (trip is 2 or RoundTripCount)
            {
                host.StepSeconds(1f);
                var weight = (GC.GetTotalMemory(forceFullCollection: true), KeyedAssets.LiveOperations);
                if (trip == 2)
                    afterTwo = weight;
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
    }

    /// <summary>A saved game in English with one starter truck (or more), past the tutorial and the terms, in the host's player folder.</summary>
    public static void Seed(EngineHost host, string folder, int trucks = 1)
    {
        var database = host.Run(SampleSave.Open(trucks: trucks, storage: Platform.Current.GetLocalStorage()));
        database.GeneralSettings.CurrentLanguage = SystemLanguage.English;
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
            SceneLoader.Load(SceneLoader.KeyPrefix + Kavo.Content.Boot.BootScene.Name);
        if (!host.StepUntil(() => Phase.GetActivePhase() is GarageEntry, StartLimitSeconds))
            throw new WorkbenchException($"The garage hub did not open within {StartLimitSeconds} s: {GameModeMachine.Mode?.GetType().Name ?? "no mode"}, phase {Phase.GetActivePhase()}.");
    }
}
