using Kavo;
using Kavo.Content.Boot;
using Kavo.Phases;

namespace Workbench.Stages;

/// <summary>
/// A drag event on the farm strip in the booted game, the throttle held as a player would: "race:flyby", "race:start",
/// "race:mid", "race:results", "race:bracket", "race:standings", and "race:tutorial" for the first race's lights.
/// </summary>
sealed class DragRaceStage : IStage
{
    public string Name => "race";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        SceneLoader.Load("Scenes/" + BootScene.Name);
        Kavo.MenuInput.MenuBoot.Start();
        InputFeed.Tap(Key.Return);
        Until(host, () => Context.Current.TryGet<IDatabase>(out _) && Context.Current.TryGet<IAudio>(out _), 60f, "the game never booted");
        host.StepSeconds(1f);
        var race = host.Run(GaragePicker.PrepareTutorialRaceAsync());

        IGameMode mode = variant == "tutorial"
            ? new GameModeTutorialQuarterMile(race.Definition, race.PlayerTruck, race.PlayerDriver, null, race.Skill, race.OpponentTruck) { SkipIntro = true }
            : new GameModeDrag(Infos.ByKey<DragEventInfo>("event_drag_level01_single"), race.PlayerTruck, race.PlayerDriver, null, race.Skill)
            {
                SkipIntro = variant != "flyby",
            };
        GameModeMachine.Load(mode);
        if (variant == "flyby")
        {
            Until(host, () => Phase.Current is FlyBy, 90f, "no fly-by");
            host.StepSeconds(3f);
            return null;
        }

        Until(host, () => Phase.Current is RaceStart, 90f, "no race start");
        ((RaceStart)Phase.Current!).ContinueButton();
        Until(host, () => Phase.Current is Drag, 5f, "no drag round");
        var drag = (Drag)Phase.Current!;
        if (variant is "start" or "tutorial")
        {
            host.StepSeconds(2.45f);
            return null;
        }

        // A standings picture needs a lost qualifier: the truck stays put.
        if (variant != "standings")
            InputFeed.Key(Key.W, true);
        if (variant == "mid")
        {
            host.StepSeconds(7f);
            return null;
        }

        Until(host, () => Phase.Current is ResultsPhase, 240f, "the round never ended");
        InputFeed.Key(Key.W, false);
        host.StepSeconds(1f);
        if (variant == "results")
            return null;

        ((ResultsPhase)Phase.Current!).Screen!.NextButton.OnClick.Invoke();
        Until(host, () => Phase.Current is DragKnockout or ScoreboardPhase, 10f, "nothing followed the results");
        host.StepSeconds(2f);
        return null;
    }

    static void Until(EngineHost host, Func<bool> condition, float seconds, string failure)
    {
        if (!host.StepUntil(condition, seconds))
            throw new WorkbenchException($"{failure}; at {Phase.Current?.GetType().Name ?? "no phase"}");
    }
}
