using System.Diagnostics;
using System.IO;
using Kavo;
using Kavo.Content.Saves;
using Kavo.Desktop;

namespace Workbench.Benchmarks;

/// <summary>Starts the game on a save past the tutorial and times it until the garage hub takes input.</summary>
sealed class GarageBenchmark : IBenchmark
{
    const float StartLimitSeconds = 60;

    public string Name => "garage";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("kavo-garage-").FullName;
        try
        {
            using (var seeding = new EngineHost(Hosts.Options() with { DataFolder = folder }))
                Seed(seeding, folder);

            var started = Stopwatch.GetTimestamp();
            using var host = new GameHost(Hosts.Options() with { DataFolder = folder, Clock = new VirtualClock(60) });
            Boot(host);
            report.Add("start", Stopwatch.GetElapsedTime(started).TotalSeconds, "s");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A saved game in English with one starter truck, past the tutorial and the terms, in the host's player folder.</summary>
    public static void Seed(EngineHost host, string folder)
    {
        var database = host.Run(SampleSave.Open(trucks: 1, storage: Platform.Current.GetLocalStorage()));
        database.GeneralSettings.CurrentLanguage = SystemLanguage.English;
        database.SaveGeneralSettings();
        database.Close();
        Preferences.SetInt(ZarvoFramework.Consent.Privacy.ConsentKey, 1);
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
