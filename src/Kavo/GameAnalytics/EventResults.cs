using Kavo.Phases;

namespace Kavo.GameAnalytics;

/// <summary>A finished run of an event with the truck that ran it: how it ended, the place, the cash it earned and for how long it went.</summary>
public abstract class EventAnalytic : TruckSelected
{
    protected EventAnalytic(string name, Phases.Event.EventData data, EventInfo info, Profile profile) : base(profile, name)
    {
        AddRequired("eventkey", info.Key);
        AddRequired("position", data.PlayerRank);
        AddRequired("exitreason", data.EndReason.ToString());
        AddRequired("cashearnt", (int)AnalyticsExtensions.CashEarned(data, info, profile));
        AddRequired("eventduration", data.EventTime);
        AddRequired("pathpositions", "Paths");
        AddRequired("playercamview", data.FinalCamPosition.ToString());
        AddRequired("truckrespawncount", data.RespawnCount);
    }
}

/// <summary>A freestyle run: its score, the time past the standard, the points of each kind of trick and the scenery smashed.</summary>
public sealed class FreestyleEvent : EventAnalytic
{
    static readonly (string Key, Type Trick)[] s_tricks =
    [
        ("scoreair", typeof(TrickAir)), ("scoredrift", typeof(TrickDrift)), ("scoredonut", typeof(TrickDonut)),
        ("scorewheelie", typeof(TrickWheelie)), ("scorebackflip", typeof(TrickBackflip)), ("scoremud", typeof(TrickMud)),
        ("scorewater", typeof(TrickCarWash)), ("scoreskywheelie", typeof(TrickSkyWheelie)), ("scoreslapwheelie", typeof(TrickSlapWheelie)),
        ("scoredestruction", typeof(TrickDamage)),
    ];

    public FreestyleEvent(Phases.Event.EventData data, Freestyle.FreestyleCompleted run, EventInfo info, Profile profile)
        : base("event_freestyle", data, info, profile)
    {
        AddRequired("score", run.score);
        AddRequired("standardseconds", data.EventTime - run.bonusTime);
        AddRequired("overtimeseconds", run.bonusTime);
        foreach (var (key, trick) in s_tricks)
            AddRequired(key, run.trickCounts.TryGetValue(trick, out var stat) ? stat.score : 0);
        AddRequired("itemsdestoyed", run.itemsDestroyed);
        AddRequired("itemsremain", run.totalDestructables - run.itemsDestroyed);
    }
}

/// <summary>A race run round by round: where it was knocked out, both trucks' time in each stage and the player's penalties.</summary>
public abstract class RacingEvent : EventAnalytic
{
    const int Stages = 4;

    protected RacingEvent(string name, Phases.Event.EventData data, Drag.DragCompletion race, EventInfo info, Profile profile)
        : base(name, data, info, profile)
    {
        AddRequired("knockoutstage", race.Knockout);
        for (var stage = 0; stage < Stages; stage++)
        {
            AddRequired($"stage{stage + 1}time", race.PlayerTimes.ElementAtOrDefault(stage));
            AddRequired($"stage{stage + 1}opponenttime", race.OpponentTimes.ElementAtOrDefault(stage));
        }
        AddRequired("penaltytime", race.PlayerPenaltyTime);
        AddRequired("numberofpenalties", race.NumberOfPenalties);
    }
}

/// <summary>A circuit race.</summary>
public sealed class CircuitRacingEvent(Phases.Event.EventData data, Drag.DragCompletion race, EventInfo info, Profile profile)
    : RacingEvent("event_circuit_racing", data, race, info, profile);

/// <summary>A quarter-mile drag race.</summary>
public sealed class DragRacingEvent(Phases.Event.EventData data, Drag.DragCompletion race, EventInfo info, Profile profile)
    : RacingEvent("event_drag_racing", data, race, info, profile);

/// <summary>A mud-bogging run: its score, the gates passed and the poles knocked down.</summary>
public sealed class MudboggingEvent : EventAnalytic
{
    public MudboggingEvent(Phases.Event.EventData data, MudBogging.Result run, EventInfo info, Profile profile)
        : base("event_mudbogging", data, info, profile)
    {
        AddRequired("score", run.totalScore);
        AddRequired("gatespassed", run.gatesPassed);
        AddRequired("polessmashed", run.polesSmashed);
    }
}
