using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework;

/// <summary>The rows of one board in rank order. Of two rows for one rank, the later one stays.</summary>
public sealed class LeaderboardEntryCollection : IReadOnlyCollection<LeaderboardEntry>
{
    readonly SortedList<uint, LeaderboardEntry> entries = [];

    public int Count => entries.Count;

    public void Add(LeaderboardEntry entry)
    {
        if (!entries.TryGetValue(entry.serialRank, out var stored) || stored.time < entry.time)
            entries[entry.serialRank] = entry;
    }

    public void Add(IEnumerable<LeaderboardEntry> newEntries)
    {
        foreach (var entry in newEntries)
            Add(entry);
    }

    public void Clear() => entries.Clear();

    /// <summary>The rows from one rank on, when all of them are here without a gap.</summary>
    public bool TryGetRangeOfRanks(int startRank, int count, [NotNullWhen(true)] out IReadOnlyCollection<LeaderboardEntry>? ranks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        ranks = null;
        var (first, last) = (entries.IndexOfKey((uint)startRank), entries.IndexOfKey((uint)(startRank + count - 1)));
        if (startRank < 0 || first < 0 || last < 0 || last - first != count - 1)
            return false;

        ranks = [.. entries.Values.Skip(first).Take(count)];
        return true;
    }

    public IEnumerator<LeaderboardEntry> GetEnumerator() => entries.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
