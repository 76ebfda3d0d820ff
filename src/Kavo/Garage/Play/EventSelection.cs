using System.Diagnostics.CodeAnalysis;

namespace Kavo;

/// <summary>Which events a level offers for a single run, by kind.</summary>
public static class EventSelection
{
    /// <summary>The kind's flag; a test drive, which is also a practice, counts as a test drive.</summary>
    public static GameEventTypes GetEventType(EventInfo? info) => EventKinds.Find(info)?.Flag ?? GameEventTypes.None;

    /// <summary>The kinds of the level's events that lie within <paramref name="playable"/>; practice takes the test drive's place.</summary>
    public static GameEventTypes GetPlayableEventTypes(LevelInfo level, GameEventTypes playable, IEnumerable<LevelEventInfo> events)
    {
        var found = GameEventTypes.None;
        foreach (var info in events)
        {
            if (info.Level == level.Key && (GetEventType(info) & playable) is var flag and not GameEventTypes.None)
                found |= flag;
        }
        if (found.HasFlag(GameEventTypes.Practice))
            found &= ~GameEventTypes.TestDrive;
        return found != GameEventTypes.None ? found
            : throw new InvalidOperationException("Unable to locate any EventInfo for LevelInfo " + level.Key + " using playable event flags " + playable + ".");
    }

    public static GameEventTypes GetPlayableEventTypes(LevelInfo level, GameEventTypes playable) =>
        GetPlayableEventTypes(level, playable, AllLevelEvents());

    /// <summary>The level's first event of the kind <paramref name="type"/> names.</summary>
    public static LevelEventInfo ToSingleEventInfo(LevelInfo level, GameEventTypes type, IEnumerable<LevelEventInfo> events) =>
        TryCastToSingleEventInfo(level, type, events, out var info) ? info
            : throw new InvalidOperationException(string.Format("Unable to locate EventInfo of type {0} with LevelInfo of {1}", type, level.Key));

    /// <summary>The level's first event of the kind <paramref name="type"/> names, if it has one.</summary>
    public static bool TryCastToSingleEventInfo(LevelInfo level, GameEventTypes type, IEnumerable<LevelEventInfo> events, [NotNullWhen(true)] out LevelEventInfo? info)
    {
        info = events.FirstOrDefault(candidate => candidate.Level == level.Key && GetEventType(candidate) == type);
        return info != null;
    }

    public static LevelEventInfo ToSingleEventInfo(LevelInfo level, GameEventTypes type) =>
        ToSingleEventInfo(level, type, AllLevelEvents());

    /// <summary>Every event of the catalogue that is driven on a level, of each kind a single event can be.</summary>
    public static IEnumerable<LevelEventInfo> AllLevelEvents() =>
        EventKinds.All.SelectMany(kind => Infos.ByType<LevelEventInfo>(kind.Info)).Distinct();

    /// <summary>Each kind's name on screen; the drag event is the circuit race, the quarter mile the drag race.</summary>
    public static string NameKey(GameEventTypes type) => EventKinds.Find(type)?.NameKey ?? "gamemode_practice";
}
