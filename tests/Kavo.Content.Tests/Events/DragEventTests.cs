using System.IO;
using Kavo.Content.Boot;
using Kavo.Phases;

namespace Kavo.Content.Tests.Events;

/// <summary>A drag event on the farm strip over the booted game, driven with the throttle key alone, from the lights to its results.</summary>
public sealed class DragEventTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-drag-").FullName;

    public void Dispose()
    {
        Time.Scale = 1;
        Directory.Delete(m_folder, recursive: true);
    }

    static TestHost Boot(string folder, out TutorialRace race)
    {
        var host = new TestHost(new EngineOptions { DataFolder = folder, StartScene = "Scenes/" + BootScene.Name });
        Kavo.MenuInput.MenuBoot.Start();
        InputFeed.Tap(Key.Return);
        Assert.True(host.StepUntil(() => host.Logged.Any(entry => entry.Message.Contains("The first race is ready")), 60f));
        race = host.Run(GaragePicker.PrepareTutorialRaceAsync());
        host.StepSeconds(0.2f);
        host.TakeErrors();
        return host;
    }

    static T WaitForPhase<T>(TestHost host, float seconds = 90f) where T : Phase
    {
        Assert.True(host.StepUntil(() => Phase.Current is T, seconds),
            $"no {typeof(T).Name}; at {Phase.Current?.GetType().Name}\n" + string.Join("\n", host.Logged.TakeLast(12)));
        return (T)Phase.Current!;
    }

    [Fact]
    public void ARoundRunsFromTheLightsToTheLineAndScoresBothTrucks()
    {
        using var host = Boot(m_folder, out var race);
        var definition = Infos.ByKey<DragEventInfo>("event_drag_level01_single");
        var mode = new GameModeDrag(definition, race.PlayerTruck, race.PlayerDriver, null, race.Skill) { SkipIntro = true };
        GameModeMachine.Load(mode);

        var start = WaitForPhase<RaceStart>(host);
        Assert.IsType<GameModuleDrag>(mode.Module);
        Assert.Equal(GameModeDragBase<DragEventInfo>.FieldSize, mode.Competitors.Count);
        start.ContinueButton();
        var drag = WaitForPhase<Drag>(host, 5f);

        InputFeed.Key(Key.W, true);
        Assert.True(host.StepUntil(() => drag.Stage >= Event.GameplayStage.Running, 10f));
        Assert.True(drag.Controller!.Enabled);
        Assert.True(host.StepUntil(() => drag.HasReachedFinishLine, 60f), $"the truck got no further than {drag.PlayerTruck.Transform.Position}");
        InputFeed.Key(Key.W, false);

        var results = WaitForPhase<ResultsPhase>(host, 20f);
        var module = (GameModuleDrag)mode.Module!;
        Assert.False(module.Completion.PlayerTimes[0] is 0 or DragSplits.MAX_TIME);
        Assert.Equal("Qualifier", module.Completion.Knockout);
        Assert.NotNull(results.Screen);
        host.TakeErrors();
    }
}
