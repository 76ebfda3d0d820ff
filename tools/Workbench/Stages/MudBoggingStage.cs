using Kavo;
using Kavo.Phases;

namespace Workbench.Stages;

/// <summary>
/// The quarry's mud-bogging event in the booted game, driven down its mud lane with the throttle held: "mudbogging:intro",
/// "mudbogging:start", "mudbogging:mid", "mudbogging:breakdown" and "mudbogging:results"; "mudbogging:mid@Swamp" on another level.
/// </summary>
sealed class MudBoggingStage : IStage
{
    public string Name => "mudbogging";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        // The quarry is the first level with a mud lane.
        var level = EventLevel.Split(ref variant, "level02");
        MudBoggingEventInfo Info() => Infos.ByType<MudBoggingEventInfo>().First(mud => mud.Level == level);
        BootedEvent.Load(host, (player, skill) => new GameModeMudBogging(Info(), player.Truck, player.Driver, null, skill) { SkipIntro = variant != "intro" });
        if (variant == "intro")
        {
            Until(host, () => Phase.Current is GameModuleMudBogging.IntroStandingsPhase, 120f, "no intro standings");
            host.StepSeconds(4f);
            return null;
        }

        Until(host, () => Phase.Current is MudBogging, 120f, "no mud-bogging run");
        if (variant == "start")
        {
            host.StepSeconds(3f);
            return null;
        }
        host.StepSeconds(4.5f);
        InputFeed.Key(Key.W, true);
        if (variant == "mid")
        {
            // The lent truck crosses the lane in a few seconds: this is it in the second patch.
            host.StepSeconds(3.5f);
            return null;
        }
        Until(host, () => Phase.Current is GameModuleMudBogging.BreakdownPhase, 400f, "the run never ended");
        InputFeed.Key(Key.W, false);
        host.StepSeconds(variant == "breakdown" ? 4f : 0.5f);
        if (variant == "breakdown")
            return null;
        var breakdown = (GameModuleMudBogging.BreakdownPhase)Phase.Current!;
        breakdown.View!.ShowAllStats(true);
        breakdown.View.NextButton.OnClick.Invoke();
        Until(host, () => Phase.Current is GameModuleMudBogging.ScoreboardPhase, 10f, "no scoreboard");
        host.StepSeconds(3f);
        return null;
    }

    static void Until(EngineHost host, Func<bool> condition, float seconds, string failure)
    {
        if (!host.StepUntil(condition, seconds))
            throw new WorkbenchException($"{failure}; at {Phase.Current?.GetType().Name ?? "no phase"}");
    }
}
