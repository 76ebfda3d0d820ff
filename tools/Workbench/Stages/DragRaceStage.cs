using Kavo;
using Kavo.Content.Boot;
using Kavo.Phases;

namespace Workbench.Stages;

/// <summary>
/// A drag event on the farm strip in the booted game, the throttle held as a player would: "race:flyby", "race:start",
/// "race:mid", "race:arrow", "race:results", "race:bracket", "race:standings", and "race:tutorial" for the first race's lights;
/// "race:shot" for the camera's opening shot at the spawn, left to run for the picture's wait; "race:cockpit" and "race:cabin"
/// the view from the driver's eyes and from the cab's seat at about the moment of "race:mid", reached by C as a player reaches
/// them; "race:mid@Stadium" runs it on another level.
/// </summary>
sealed class DragRaceStage : IStage
{
    public string Name => "race";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        var level = EventLevel.Split(ref variant, "level01");
        SceneLoader.Load("Scenes/" + BootScene.Name);
        Kavo.MenuInput.MenuBoot.Start();
        InputFeed.Tap(Key.Return);
        Until(host, () => GameModeMachine.Mode is GameModeTutorialQuarterMile && Phase.Current is FlyBy, 90f, "the first race never opened");
        var first = (GameModeTutorialQuarterMile)GameModeMachine.Mode!;
        // A first start speaks English until the player picks; a picture in another language speaks it, figures and all, from here.
        Language.SetLanguage(Benchmarks.GarageBenchmark.SeedLanguage);
        if (variant != "tutorial")
        {
            // Another event over the first race: its trucks and screens make way first.
            ((GameModuleTutorialQuarterMile)first.Module!).DestroyTutorialTrucks();
            Phase.Current?.Root.Prune();
            host.Step();
            var player = first.PlayerCompetitor;
            GameModeMachine.Load(new GameModeDrag(Infos.ByKey<DragEventInfo>($"event_drag_{level}_single"), player.Truck, player.Driver, null, first.SkillContext)
            {
                SkipIntro = variant != "flyby",
            });
        }
        if (variant == "flyby")
        {
            Until(host, () => Phase.Current is FlyBy, 90f, "no fly-by");
            host.StepSeconds(3f);
            return null;
        }

        Until(host, () => Phase.Current is RaceStart or FlyBy && GameModeMachine.Mode is GameModeDrag or GameModeTutorialQuarterMile, 90f, "no race start");
        if (variant == "shot")
        {
            Until(host, () => Phase.Current is RaceStart, 5f, "no race start");
            return null;
        }
        while (Phase.Current is FlyBy or RaceStart)
        {
            if (Phase.Current is FlyBy flyBy)
                flyBy.ContinueButton();
            else
                ((RaceStart)Phase.Current).ContinueButton();
            host.Step();
        }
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
        if (variant == "arrow")
        {
            // Turned round on the strip: the arrow points back up the lane.
            host.StepSeconds(4f);
            InputFeed.Key(Key.W, false);
            var truck = drag.PlayerTruck;
            truck.Respawn(truck.Transform.Position, -truck.Transform.Forward, false, false);
            host.StepSeconds(3f);
            return null;
        }
        if (variant == "mid")
        {
            host.StepSeconds(7f);
            return null;
        }
        if (variant is "cockpit" or "cabin")
        {
            host.StepSeconds(6f);
            var wanted = variant == "cockpit" ? VehicleCameraMode.Driver : VehicleCameraMode.Cabin;
            for (var presses = 0; drag.GetCurrentCameraMode() != wanted; presses++)
            {
                if (presses > 8)
                    throw new WorkbenchException($"C never reached the {wanted} camera");
                InputFeed.Tap(Key.C);
                host.StepSeconds(0.2f);
            }
            host.StepSeconds(1f);
            return null;
        }

        Until(host, () => Phase.Current is ResultsPhase, 240f, "the round never ended");
        InputFeed.Key(Key.W, false);
        host.StepSeconds(1f);
        if (variant == "results")
            return null;

        ((ResultsPhase)Phase.Current!).Screen!.NextButton.OnClick.Invoke();
        Until(host, () => Phase.Current is DragKnockout or ScoreboardPhase, 10f, "nothing followed the results");
        // The standings count the winnings up from 1.5 s to 3.5 s; the picture shows where they stop.
        host.StepSeconds(variant == "standings" ? 4f : 2f);
        return null;
    }

    static void Until(EngineHost host, Func<bool> condition, float seconds, string failure)
    {
        if (!host.StepUntil(condition, seconds))
            throw new WorkbenchException($"{failure}; at {Phase.Current?.GetType().Name ?? "no phase"}");
    }
}
