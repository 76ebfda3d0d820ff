using Kavo;
using Kavo.Phases;
using Workbench.Stages;

namespace Workbench.Checks;

/// <summary>
/// Every event of the catalogue loads and, driven with the throttle held, reaches its results; practice and test drives,
/// which have none, run for a while. Each error logged on the way counts, and the event it came in is named.
/// </summary>
sealed class EventRunCheck : IContentCheck
{
    const float LoadSeconds = 120f, UntilResultsSeconds = 420f, FreeRunSeconds = 10f, LightsSeconds = 4.5f;

    public string Name => "events";

    public DisplayKind Display => DisplayKind.None;

    public void Run(EngineHost host)
    {
        // A player who has read the hints of a first run, which would hold every run still.
        Preferences.SetInt(InGameControlsUIThrottleTutorial.SeenPreference, 1);
        CompetitorData? player = null;
        BootedEvent.Load(host, (first, _) =>
        {
            player = first;
            return Mode(Infos.ByAssignableType<EventInfo>().OfType<ILevelEvent>().Cast<EventInfo>().First(), first);
        });

        var events = Infos.ByAssignableType<EventInfo>().Where(info => info is ILevelEvent).ToArray();
        foreach (var (info, index) in events.Select((info, index) => (info, index)))
        {
            var before = Errors.Count;
            var (started, frames) = (DateTime.UtcNow, Time.FrameCount);
            if (index > 0)
            {
                // The last event's screens go with it, as they would on the way back to the garage; after a run that went
                // back to the garage, so do the garage's, which may open the next of its own as one closes.
                for (var tries = 0; Phase.Current != null && tries < 10; tries++)
                {
                    Phase.Current.Root.Prune();
                    host.Step();
                }
                GameModeMachine.Load(Mode(info, player!));
            }
            var outcome = RunToResults(host, info);
            var errors = Errors.Count - before;
            Console.WriteLine($"  {info.Key}: {outcome}{(errors > 0 ? $", {errors} errors" : "")} ({(Time.FrameCount - frames) / 60f:F0} s of play in {(DateTime.UtcNow - started).TotalSeconds:F0} s)");
            InputFeed.Key(Key.W, false);
        }
    }

    static IGameMode Mode(EventInfo info, CompetitorData player)
    {
        var skill = CompetitorSkillFactory.CreateForSingleEvent(player, info, 0);
        var mode = GameModeGarageBase.CreateEventMode(info, player.Truck, player.Driver, null, skill);

        // Each kind of event mode has its own flag; the intros are pictured elsewhere.
        mode.GetType().GetProperty("SkipIntro")?.SetValue(mode, true);
        return mode;
    }

    static string RunToResults(EngineHost host, EventInfo info)
    {
        if (!host.StepUntil(() => !GameModeMachine.IsLoading && Phase.Current is RaceStart or Event, LoadSeconds))
            return Fail(info, $"never started; at {Phase.Current?.GetType().Name ?? "no phase"}");
        if (Phase.Current is RaceStart start)
            start.ContinueButton();
        if (!host.StepUntil(() => Phase.Current is Event, 30f))
            return Fail(info, $"no run after the race start; at {Phase.Current?.GetType().Name ?? "no phase"}");

        if (Phase.Current is Practice)
        {
            InputFeed.Key(Key.W, true);
            host.StepSeconds(FreeRunSeconds);
            return "ran";
        }

        // Throttle only after the lights, so that no run ends on a false start.
        host.StepSeconds(LightsSeconds);
        InputFeed.Key(Key.W, true);
        // A kind with no results screen of its own ends its run by leaving for the garage.
        if (!host.StepUntil(() => ShowsResults() || GameModeMachine.IsLoading || GameModeMachine.Mode is GameModeGarageBase, UntilResultsSeconds))
            return Fail(info, $"never reached its results; at {Phase.Current?.GetType().Name ?? "no phase"}");
        if (!ShowsResults())
        {
            // The next event is loaded from the garage, as a player would, once the garage has loaded.
            host.StepUntil(() => !GameModeMachine.IsLoading, LoadSeconds);
            return "ended";
        }
        host.StepSeconds(1f);
        return "results";

        static bool ShowsResults() => Phase.Current is ResultsPhase or GameModuleFreestyle.ScoreboardPhase or GameModuleMudBogging.BreakdownPhase;
    }

    static string Fail(EventInfo info, string what)
    {
        Log.Error($"{info.Key} {what}");
        return what;
    }
}
