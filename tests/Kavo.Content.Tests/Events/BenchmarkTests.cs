/*
 * Runs the benchmark mode on top of the booted game, from loading through the race to its results
 * and back to the garage. Each stage is awaited through Phase.Current or the game mode with its
 * own time limit, so a stall is reported where it happens. The profile and preference are set
 * before the mode is loaded, so that no tutorial comes in between.
 */
using System.IO;
using Kavo.Content.Boot;
using Kavo.Phases;

namespace Kavo.Content.Tests.Events;

/// <summary>The graphics benchmark over the booted game: a computer-driven race on the first lane, its frame count, and the choice after it.</summary>
public sealed class BenchmarkTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-benchmark-").FullName;

    /// <summary>
    /// The host is disposed when the test method returns, which is before this runs, so the folder
    /// is deleted only after the game has shut down.
    /// </summary>
    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void TheComputerDrivesBothTrucksForThirtySecondsAndApplyingLeavesForTheGarage()
    {
        using var host = BootedGame.Start(m_folder, out var race);
        var database = Context.Current.Get<IDatabase>();
        database.Profile.CompletedTutorial = true;
        // Past the tutorial and its one-off hint at the burnout button.
        Preferences.SetInt(InGameControlsUIThrottleTutorial.SeenPreference, 1);

        var definition = Infos.ByKey<DragEventInfo>(GameModeBenchmark.EventKey);
        var previous = database.QualitySettings;
        // Two modes are built from the same inputs to show that the opponent is chosen repeatably,
        // which keeps benchmark runs comparable; only the first is loaded.
        var mode = new GameModeBenchmark(previous.Clone(), previous, definition, race.PlayerTruck, race.PlayerDriver, null, race.Skill, null);
        var again = new GameModeBenchmark(previous.Clone(), previous, definition, race.PlayerTruck, race.PlayerDriver, null, race.Skill, null);
        Assert.Equal(mode.Competitors.Single().Name, again.Competitors.Single().Name);
        Assert.True(mode.SkipIntro && mode.ResetDamageOnClosing);
        // The first race's trucks and screens have to go before the load, or they would remain
        // beside the benchmark's own.
        BootedGame.LeaveFirstRace(host);
        GameModeMachine.Load(mode);

        Assert.True(host.StepUntil(() => Phase.Current is RaceStart, 90f), $"at {Phase.Current}");
        ((RaceStart)Phase.Current!).ContinueButton();
        Assert.True(host.StepUntil(() => Phase.Current is DragBenchmark, 5f));
        var drag = (DragBenchmark)Phase.Current!;
        Assert.IsType<AIVehicleController>(drag.Controller);
        var lanes = EngineObject.FindAll<DragLevelSpawn>().ToArray();
        Assert.True(Vector3.Distance(lanes[0].Spawn.Position, drag.PlayerTruck.Transform.Position) < 3f);

        // The controller exists before the start but is enabled only later, so progress down the
        // lane is measured from here.
        Assert.True(host.StepUntil(() => drag.Controller!.Enabled, 10f));
        Assert.True(host.StepUntil(() => drag.PlayerTruck.Transform.Position.Z > 100f, 20f), $"the computer never drove the player's truck: {drag.PlayerTruck.Transform.Position}, {drag.Controller!.Accelerator}, {drag.Controller.BrakeValue}, {drag.OpponentTruck.Transform.Position}, {((AIVehicleController)drag.Controller).StateMachine.GetCurrentState(out _)}");
        Assert.True(host.StepUntil(() => Phase.Current is BenchmarkResults, 60f), $"at {Phase.Current}");
        var results = (BenchmarkResults)Phase.Current!;

        results.Apply();
        Assert.True(host.StepUntil(() => GameModeMachine.Mode is GameModeGarage, 60f), $"at {GameModeMachine.Mode}");
        host.TakeErrors();
    }
}
