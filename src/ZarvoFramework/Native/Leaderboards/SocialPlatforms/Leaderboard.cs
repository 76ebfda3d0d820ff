namespace ZarvoFramework;

/// <summary>
/// One board as the leaderboard screen pages through it: the ranks already fetched are kept,
/// so that paging back costs no request.
/// </summary>
public sealed class Leaderboard(string leaderboardID, NativePlatform nativePlatform) : IDisposable
{
    readonly LeaderboardEntryCollection allRanks = new(), friendRanks = new();
    readonly int indexBase = nativePlatform.LeaderboardIndexBase;
    bool hasDisposed;

    /// <summary>The most ranks any answer said the board holds; 0 until one did.</summary>
    public int LeaderboardMaxRange { get; private set; }

    public Task<int> GetPlayerRank() => nativePlatform.GetPlayerRank(leaderboardID);

    public async Task<IReadOnlyCollection<LeaderboardEntry>?> GetFriendRanks(CancellationToken token)
    {
        ObjectDisposedException.ThrowIf(hasDisposed, leaderboardID);
        if (friendRanks.Count > 0)
            return friendRanks;
        return await ProcessRequest(nativePlatform.GetLeaderboardFriendsData(leaderboardID, token), friendRanks, token);
    }

    /// <summary>So many ranks from a position counted from 0.</summary>
    public async Task<IReadOnlyCollection<LeaderboardEntry>?> GetRanksInRange(int startRank, int rankCount, CancellationToken token)
    {
        ObjectDisposedException.ThrowIf(hasDisposed, leaderboardID);
        var count = LeaderboardMaxRange != 0 ? Math.Min(LeaderboardMaxRange - startRank, rankCount) : rankCount;
        if (allRanks.TryGetRangeOfRanks(indexBase + startRank, count, out var cached))
            return cached;
        return await ProcessRequest(nativePlatform.GetLeaderboardRangeData(leaderboardID, startRank + indexBase, rankCount, token), allRanks, token);
    }

    public void Dispose()
    {
        if (hasDisposed)
            return;
        hasDisposed = true;
        allRanks.Clear();
        friendRanks.Clear();
    }

    async Task<IReadOnlyCollection<LeaderboardEntry>?> ProcessRequest(Task<LeaderboardRequestResult?> fetch, LeaderboardEntryCollection target, CancellationToken token)
    {
        var answer = await fetch;
        if (hasDisposed || token.IsCancellationRequested || answer == null)
            return null;

        LeaderboardMaxRange = Math.Max(LeaderboardMaxRange, (int)answer.MaxRange);
        target.Add(answer.Data);
        return [.. answer.Data];
    }
}
