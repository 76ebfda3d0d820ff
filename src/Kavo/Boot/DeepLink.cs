using System.Diagnostics.CodeAnalysis;

namespace Kavo;

/// <summary>
/// Links that start the game at an event: "kavo://event/" and the event's catalogue key. A link comes from outside the game, so
/// only a key of plain letters, digits and underscores is read, and only a single event that the picker would offer, on a
/// level the player has opened, is ever started; anything else is ignored.
/// </summary>
public static class DeepLink
{
    public const string Scheme = "kavo://";
    const string EventPath = "event/";
    const int MaximumKeyLength = 64;

    /// <summary>The event key of a well-formed event link.</summary>
    public static bool TryParseEventKey(string? link, [NotNullWhen(true)] out string? key)
    {
        key = null;
        if (string.IsNullOrEmpty(link) || !link.StartsWith(Scheme + EventPath, StringComparison.OrdinalIgnoreCase))
            return false;
        var candidate = link[(Scheme.Length + EventPath.Length)..].TrimEnd('/');
        if (candidate.Length is 0 or > MaximumKeyLength || !candidate.All(IsKeyCharacter))
            return false;
        key = candidate;
        return true;
    }

    /// <summary>The single event of that key that this player may start now, or none.</summary>
    public static LevelEventInfo? FindOpenableEvent(string key, Profile profile)
    {
        if (!profile.CompletedTutorial)
            return null;
        var found = EventSelection.AllLevelEvents().FirstOrDefault(info => info.Key == key);
        if (found == null || (EventSelection.GetEventType(found) & GameModeGarageBase.RunnableEvents) == GameEventTypes.None)
            return null;
        var level = Infos.ByType<LevelInfo>().FirstOrDefault(level => level.Key == found.Level);
        if (level == null || !profile.IsLevelUnlocked(level))
            return null;
        // The picker offers a level's first event of each kind; tutorial and career rounds are never started this way.
        return EventSelection.ToSingleEventInfo(level, EventSelection.GetEventType(found)) == found ? found : null;
    }

    static bool IsKeyCharacter(char c) => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_';
}
