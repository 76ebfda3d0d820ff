/*
 * Runs one leaderboard query from start to finish and turns its scores into rows. SendRequest gets
 * a query from the subclass, loads its scores through GetScoresAsync, then has ProcessScores look
 * up the players' profiles on the main thread and build the rows. One token, fired by the caller
 * or by the time-out, goes through the loading and the processing. Null scores or null rows end
 * the request with a null result. The two sealed classes differ only in the query they set up.
 */
namespace ZarvoFramework;

/// <summary>A board request over the game service's social interface, with a time-out, cancellation and rows for the game.</summary>
public abstract class SocialLeaderboardRequest : ILeaderboardRequest
{
    protected readonly ISocialPlatform m_platform;

    /// <summary>
    /// The sealed classes below pass Social.Active, so a missing platform fails when the request is
    /// built, before anything is sent.
    /// </summary>
    protected SocialLeaderboardRequest(ISocialPlatform? platform) =>
        m_platform = platform ?? throw new InvalidOperationException("GetSocialPlatform returned null.");

    public async Task<LeaderboardRequestResult?> SendRequest(CancellationToken token, TimeSpan timeout)
    {
        using var timer = new CancellationTokenSource(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, token);
        var query = CreateLeaderboardRequest(m_platform) ?? throw new InvalidOperationException("CreateLeaderboardRequest returned null.");
        try
        {
            // The await has to stay: returning the bare task would bypass the catch and dispose
            // both token sources while the load still runs.
            return await Send(query, linked.Token);
        }
        catch (OperationCanceledException cancelled)
        {
            // A time-out and the caller's own cancel look the same from here; a caller that must
            // tell them apart can check its own token.
            throw new OperationCanceledException("Request was cancelled.", cancelled);
        }
    }

    protected abstract ILeaderboardQuery? CreateLeaderboardRequest(ISocialPlatform platform);

    /// <summary>The scores of the query, or none when the service answered without any or the token fired first.</summary>
    protected virtual async Task<IReadOnlyList<SocialScore>?> GetScoresAsync(ILeaderboardQuery query, CancellationToken token)
    {
        var loaded = new TaskCompletionSource<bool>().CancelWith(token);
        // The service may call back after the token has ended the wait. TrySetResult then does
        // nothing, where SetResult would throw.
        query.LoadScores(success => loaded.TrySetResult(success));
        return await loaded.Task ? query.Scores : null;
    }

    /// <summary>Pairs the scores with the players' names, and marks the signed-in player's row.</summary>
    protected async Task<LeaderboardEntry[]?> ProcessScores(IReadOnlyList<SocialScore>? scores, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            Log.Info("[Leaderboards] SocialLeaderboardRequest.ProcessScores exiting (cancelled)");
            return null;
        }

        // Nulls go before the ids are gathered, so the ids sent below match the records one for
        // one.
        SocialScore[] records = [.. (scores ?? []).Where(score => score != null)];
        Log.Info($"[Leaderboards] SocialLeaderboardRequest.ProcessScores processing {records.Length} scores");
        // A board without scores therefore gives null, not an empty array, and no profiles are
        // requested.
        if (records.Length < 1)
            return null;

        var loaded = new TaskCompletionSource<IReadOnlyList<IUserProfile>?>().CancelWith(token);
        m_platform.LoadUsers([.. records.Select(record => record.UserId)], profiles => loaded.TrySetResult(profiles));
        var profiles = await loaded.Task;
        Log.Info($"[Leaderboards] SocialLeaderboardRequest.ProcessScores retrieved {profiles?.Count ?? 0} user profiles");
        if (profiles == null || token.IsCancellationRequested)
            return null;

        var player = m_platform.LocalUser;
        // Rows pair by position, which relies on the profiles coming back in the order of the ids
        // sent; Zip stops at the shorter list. A null profile, or one without a name, keeps its
        // row under MISSING.
        return [.. profiles.Zip(records, (profile, record) => new LeaderboardEntry(
            profile?.UserName is { } name ? name : "MISSING", record.UserId, record.Value, (uint)record.Rank, (uint)record.Rank, record.Date,
            player != null && record.UserId == player.Id))];
    }

    async Task<LeaderboardRequestResult?> Send(ILeaderboardQuery query, CancellationToken token)
    {
        var scores = await GetScoresAsync(query, token);
        if (scores == null)
            return null;

        // The service's objects belong to the main thread, wherever the scores arrived.
        var processing = await MainThread.Invoke(() => ProcessScores(scores, token));
        // The first await only hands over the task that ProcessScores began on the main thread;
        // this one waits for its rows.
        var entries = await processing;
        return entries == null ? null : new LeaderboardRequestResult(query.MaxRange, entries);
    }
}

/// <summary>The friends' ranks on one board, over all time.</summary>
public sealed class SocialLeaderboardFriendRanksRequest(string boardId) : SocialLeaderboardRequest(Social.Active)
{
    readonly string m_boardId = boardId;

    protected override ILeaderboardQuery CreateLeaderboardRequest(ISocialPlatform platform)
    {
        var query = platform.CreateLeaderboard();
        (query.Id, query.TimeScope, query.UserScope) = (m_boardId, LeaderboardTimeScope.AllTime, LeaderboardUserScope.FriendsOnly);
        return query;
    }
}

/// <summary>A range of everybody's ranks on one board, over all time.</summary>
public sealed class SocialLeaderboardRangeOfRanksRequest(string boardId, int startingRank, int count) : SocialLeaderboardRequest(Social.Active)
{
    readonly string m_boardId = boardId;
    readonly int m_startingRank = startingRank, m_count = count;

    protected override ILeaderboardQuery CreateLeaderboardRequest(ISocialPlatform platform)
    {
        var query = platform.CreateLeaderboard();
        (query.Id, query.TimeScope, query.UserScope, query.Range) = (m_boardId, LeaderboardTimeScope.AllTime, LeaderboardUserScope.Global, new RankRange(m_startingRank, m_count));
        return query;
    }
}
