using Kavo;
using Kavo.Phases;

namespace Workbench.Stages;

/// <summary>
/// The quarry's freestyle event in the booted game, driven with the throttle held and the wheel turned now and then:
/// "freestyle:intro", "freestyle:start", "freestyle:mid" and "freestyle:results"; "freestyle:jump" the truck at the top of its
/// flight off the bowl's first jump, straight on from the start, and "freestyle:landing" just after it comes down;
/// "freestyle:advice" the opening advice over the
/// row of key caps that a key leaves; "freestyle:mid@Stadium" on another level.
/// </summary>
sealed class FreestyleStage : IStage
{
    public string Name => "freestyle";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        // The quarry is the first level with a freestyle bowl.
        var level = EventLevel.Split(ref variant, "level02");
        FreestyleEventInfo Info() => Infos.ByType<FreestyleEventInfo>().First(freestyle => freestyle.Level == level);
        BootedEvent.Load(host, (player, skill) => new GameModeFreestyle(Info(), player.Truck, player.Driver, null, skill) { SkipIntro = variant != "intro" });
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
        if (variant == "advice")
        {
            // A key pressed once turns the on-screen buttons into the row of key caps, under which the advice has to fit.
            host.StepSeconds(1.8f);
            InputFeed.Tap(Key.A);
            host.StepSeconds(2f);
            return null;
        }

        host.StepSeconds(3.5f);
        InputFeed.Key(Key.W, true);
        var run = (Freestyle)Phase.Current!;
        if (variant is "jump" or "landing")
        {
            // Straight on from the start at the bowl's first jump: the picture is the truck at the top of its flight, or a
            // moment after its wheels come down again.
            var truck = run.PlayerTruck;
            Until(host, () => !truck.GetOnGround() && truck.rigidbody.Velocity.Y > 1f, 15f, "the truck never left the ground");
            Until(host, () => truck.rigidbody.Velocity.Y < 0f, 5f, "the truck never stopped climbing");
            if (variant == "landing")
            {
                Until(host, () => truck.GetOnGround(), 5f, "the truck never came down");
                host.StepSeconds(0.5f);
            }
            return null;
        }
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
