using System.IO;
using Kavo.Phases;

namespace Kavo.Content.Tests.Events;

/// <summary>Each level's events load over the booted game and reach the start: a drag race, a freestyle run and a mud bog.</summary>
public sealed class LevelEventStartTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-levels-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Theory]
    [InlineData("level01")]
    [InlineData("level02")]
    [InlineData("level03")]
    [InlineData("level04")]
    public void EveryKindOfEventReachesItsStartOnTheLevel(string level)
    {
        using var host = BootedGame.Start(m_folder, out var race);
        BootedGame.LeaveFirstRace(host);
        IGameMode[] modes =
        [
            new GameModeDrag(Infos.ByType<DragEventInfo>().First(info => info.Level == level), race.PlayerTruck, race.PlayerDriver, null, race.Skill) { SkipIntro = true },
            new GameModeFreestyle(Infos.ByType<FreestyleEventInfo>().First(info => info.Level == level), race.PlayerTruck, race.PlayerDriver, null, race.Skill) { SkipIntro = true },
            new GameModeMudBogging(Infos.ByType<MudBoggingEventInfo>().First(info => info.Level == level), race.PlayerTruck, race.PlayerDriver, null, race.Skill) { SkipIntro = true },
        ];
        foreach (var mode in modes)
        {
            GameModeMachine.Load(mode);
            // A mud bog without its intro goes straight to the run.
            Assert.True(host.StepUntil(() => Phase.Current is RaceStart or Kavo.Phases.MudBogging && !GameModeMachine.IsLoading, 120f),
                $"{mode.GetType().Name} on {level} never reached its start; at {Phase.Current?.GetType().Name}\n" + string.Join("\n", host.Logged.TakeLast(12)));
            Assert.Empty(host.TakeErrors());
            if (mode is GameModeMudBogging { Module: GameModuleMudBogging mud })
                Assert.True(mud.Gates.Count >= 6, $"only {mud.Gates.Count} gates stand in the mud lane");
            BootedGame.ClearPhases(host);
        }
    }

    /// <summary>
    /// The mud bog's arrow stands clear of its place and score on a 4:3 screen, where it covered the end of the score, and stays
    /// down through the finish camera's shot, where it came up as the camera circled the truck.
    /// </summary>
    [Fact]
    public void TheMudBogsArrowStandsClearOfTheScoreAndStaysDownOnceTheRunIsOver()
    {
        using var host = BootedGame.Start(m_folder, out var race, width: 1024, height: 768);
        BootedGame.LeaveFirstRace(host);
        var info = Infos.ByType<MudBoggingEventInfo>().First(info => info.Level == "level01");
        GameModeMachine.Load(new GameModeMudBogging(info, race.PlayerTruck, race.PlayerDriver, null, race.Skill) { SkipIntro = true });
        Assert.True(host.StepUntil(() => Phase.Current is Kavo.Phases.MudBogging { Stage: Event.GameplayStage.Running } && !GameModeMachine.IsLoading, 120f),
            $"at {Phase.Current?.GetType().Name}");
        var mud = (Kavo.Phases.MudBogging)Phase.Current!;
        var arrow = mud.Arrow!;
        host.Step(2);
        // The arrow's place is drawn at no size while it is down: its reach is its full disc about its middle.
        var placement = arrow.UI.ArrowPlacement;
        var reach = placement.Rect.Width / 2 * placement.Parent!.LossyScale.X;
        var chip = mud.Hud!.UI.Total!.Transform;
        while (chip.Name != "Place")
            chip = chip.Parent!;
        var score = ((RectTransform)chip).WorldRect;
        Assert.True(placement.WorldRect.Center.X - reach > score.XMax || placement.WorldRect.Center.X + reach < score.XMin,
            $"the arrow's disc about {placement.WorldRect.Center} stands over the place and score at {score}");
        mud.OnFinishRace(mud.PlayerTruck);
        Assert.True(host.StepUntil(() => mud.Stage >= Event.GameplayStage.RunningFinishSequence, 5f), $"at {mud.Stage}");
        var shown = 0;
        for (var frame = 0; frame < 240 && mud.Arrow != null; frame++)
        {
            host.Step();
            shown += arrow.ArrowVisible ? 1 : 0;
        }

        Assert.Equal(0, shown);
        host.TakeErrors();
    }
}
