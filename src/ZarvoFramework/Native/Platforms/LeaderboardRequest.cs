namespace ZarvoFramework;

/// <summary>A prepared question to one board, sent once.</summary>
public interface ILeaderboardRequest
{
    /// <summary>None when no data came back.</summary>
    Task<LeaderboardRequestResult?> SendRequest(CancellationToken token, TimeSpan timeout);
}

/// <summary>The rows of an answer, and how many ranks the board holds.</summary>
public sealed class LeaderboardRequestResult(uint maxRange, IReadOnlyList<LeaderboardEntry> data)
{
    public uint MaxRange { get; } = maxRange;
    public IReadOnlyList<LeaderboardEntry> Data { get; } = data;
}

public interface ILeaderboardEntry
{
    string DisplayName { get; }
    long Score { get; }
    uint Rank { get; }
    bool isPlayer { get; }
    DateTime Time { get; }
}

/// <summary>One row of a board. Only a default-made entry is invalid.</summary>
public readonly struct LeaderboardEntry(string displayName, string uid, long score, uint rank, uint serialRank, DateTime time, bool isPlayer) : ILeaderboardEntry
{
    public readonly string displayName = displayName;
    public readonly string uid = uid;
    public readonly long score = score;
    public readonly uint rank = rank;

    /// <summary>The key that rows are stored and ordered by.</summary>
    public readonly uint serialRank = serialRank;

    public readonly bool isPlayer = isPlayer;
    public readonly DateTime time = time;
    public readonly bool Valid = true;

    public string DisplayName => displayName;
    public long Score => score;
    public uint Rank => rank;
    bool ILeaderboardEntry.isPlayer => isPlayer;
    public DateTime Time => time;
}
