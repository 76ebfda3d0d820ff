using Kavo;
using Kavo.Phases;

namespace Workbench.Stages;

/// <summary>
/// The quarry's practice run in the booted game, the throttle held and the wheel swung: "practice:start" and "practice:mid";
/// "practice:shot" for the camera's opening shot, left to run for the picture's wait; "practice:mid@Farm" on another level.
/// </summary>
sealed class PracticeStage : IStage
{
    public string Name => "practice";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        var level = EventLevel.Split(ref variant, "level02");
        PracticeEventInfo Info() => Infos.ByType<PracticeEventInfo>().First(practice => practice is not TestDriveEventInfo && practice.Level == level);
        BootedEvent.Load(host, (player, skill) => new GameModePractice(Info(), player.Truck, player.Driver, null) { SkipIntro = true });
        Until(host, () => Phase.Current is RaceStart, 90f, "no race start");
        if (variant == "shot")
            return null;
        ((RaceStart)Phase.Current!).ContinueButton();
        Until(host, () => Phase.Current is Practice, 5f, "no practice run");
        host.StepSeconds(variant == "start" ? 1.8f : 3.5f);
        if (variant == "start")
            return null;
        InputFeed.Key(Key.W, true);
        InputFeed.Key(Key.A, true);
        host.StepSeconds(4f);
        InputFeed.Key(Key.A, false);
        host.StepSeconds(1.5f);
        return null;
    }

    static void Until(EngineHost host, Func<bool> condition, float seconds, string failure)
    {
        if (!host.StepUntil(condition, seconds))
            throw new WorkbenchException($"{failure}; at {Phase.Current?.GetType().Name ?? "no phase"}");
    }
}
