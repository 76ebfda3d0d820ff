using Kavo;
using Kavo.Content.Boot;
using Kavo.Phases;

namespace Workbench.Stages;

/// <summary>
/// The farm's freestyle event in the booted game, driven with the throttle held and the wheel turned now and then:
/// "freestyle:intro", "freestyle:start", "freestyle:mid" and "freestyle:results".
/// </summary>
sealed class FreestyleStage : IStage
{
    public string Name => "freestyle";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        SceneLoader.Load("Scenes/" + BootScene.Name);
        Kavo.MenuInput.MenuBoot.Start();
        InputFeed.Tap(Key.Return);
        Until(host, () => Context.Current.TryGet<IDatabase>(out _) && Context.Current.TryGet<IAudio>(out _), 60f, "the game never booted");
        host.StepSeconds(1f);
        var race = host.Run(GaragePicker.PrepareTutorialRaceAsync());
        // The quarry is the first level with a freestyle bowl.
        var info = Infos.ByType<FreestyleEventInfo>().First(freestyle => freestyle.Level == "level02");
        GameModeMachine.Load(new GameModeFreestyle(info, race.PlayerTruck, race.PlayerDriver, null, race.Skill) { SkipIntro = variant != "intro" });
        if (variant == "intro")
        {
            Until(host, () => Phase.Current is GameModuleFreestyle.IntroStandingsPhase, 90f, "no intro standings");
            host.StepSeconds(4f);
            return null;
        }

        Until(host, () => Phase.Current is RaceStart, 90f, "no race start");
        ((RaceStart)Phase.Current!).ContinueButton();
        Until(host, () => Phase.Current is Freestyle, 5f, "no freestyle run");
        if (variant == "start")
        {
            host.StepSeconds(1.8f);
            return null;
        }

        host.StepSeconds(3.5f);
        InputFeed.Key(Key.W, true);
        var run = (Freestyle)Phase.Current!;
        for (var turn = 0; turn < (variant == "mid" ? 3 : 40) && Phase.Current == run; turn++)
        {
            InputFeed.Key(turn % 2 == 0 ? Key.A : Key.D, true);
            host.StepSeconds(1.2f);
            InputFeed.Key(turn % 2 == 0 ? Key.A : Key.D, false);
            host.StepSeconds(2f);
        }
        if (variant == "mid")
            return null;

        InputFeed.Key(Key.W, false);
        Until(host, () => Phase.Current is GameModuleFreestyle.ScoreboardPhase, 240f, "the run never ended");
        host.StepSeconds(3f);
        return null;
    }

    static void Until(EngineHost host, Func<bool> condition, float seconds, string failure)
    {
        if (!host.StepUntil(condition, seconds))
            throw new WorkbenchException($"{failure}; at {Phase.Current?.GetType().Name ?? "no phase"}");
    }
}
