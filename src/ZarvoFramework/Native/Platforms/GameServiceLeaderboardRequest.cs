/*
 * Loads leaderboard scores through the game service's client and feeds them into the flow of
 * SocialLeaderboardRequest. The inherited SendRequest gets a board from the sealed classes, which
 * here only describes what to load, and calls the GetScoresAsync override. That runs LoadScores,
 * where OnPage gathers page after page into a separate board until enough rows are in, no page
 * follows or a page fails. If the service wants the friends list permission first, the player is
 * asked and, once it is granted, the load starts over.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework;

/// <summary>Reaches the game service's own client, where its library has one.</summary>
public static class GameServiceLeaderboardUtil
{
    public static IGameServiceClient? GetClient() => GameServiceLibrary.Current?.Client;

    public static bool TryGetAndroidClient([NotNullWhen(true)] out IGameServiceClient? client)
    {
        client = GetClient();
        return client != null;
    }
}

/// <summary>
/// A board request over the game service's client, which loads scores a page at a time around the player,
/// and asks for the friends list when the service says it must.
/// </summary>
public abstract class GameServiceLeaderboardRequest : SocialLeaderboardRequest
{
    protected readonly IGameServiceClient m_client;

    /// <summary>
    /// The base call runs first, so a missing library is reported before a null client.
    /// </summary>
    protected GameServiceLeaderboardRequest(IGameServiceClient? client)
        : base(GameServiceLibrary.Current ?? throw new InvalidOperationException("The game service's platform instance is not initialised.")) =>
        m_client = client ?? throw new ArgumentNullException(nameof(client));

    protected override ILeaderboardQuery? CreateLeaderboardRequest(ISocialPlatform platform) => CreateGameServiceLeaderboardRequest();

    protected abstract GameServiceLeaderboard CreateGameServiceLeaderboardRequest();

    protected override async Task<IReadOnlyList<SocialScore>?> GetScoresAsync(ILeaderboardQuery query, CancellationToken token)
    {
        // The settings are read from this type, and its own LoadScores throws, so another kind of
        // query could not be loaded here.
        if (query is not GameServiceLeaderboard board)
            throw new InvalidOperationException("The leaderboard is not one of the game service's.");

        var span = board.TimeScope switch
        {
            LeaderboardTimeScope.Today => LeaderboardTimeSpan.Daily,
            LeaderboardTimeScope.Week => LeaderboardTimeSpan.Weekly,
            _ => LeaderboardTimeSpan.AllTime,
        };
        // The friends' request sets no Range, so its count is 0 and the client's maximum is used;
        // a range request for 25 ranks asks for 25 rows.
        var rows = board.Range.Count != 0 ? board.Range.Count : m_client.LeaderboardMaxResults;
        var collection = board.UserScope == LeaderboardUserScope.FriendsOnly ? LeaderboardCollection.Social : LeaderboardCollection.Public;
        var loaded = await LoadScores(board.Id, LeaderboardStart.PlayerCentered, rows, collection, span, token);
        if (token.IsCancellationRequested)
            return null;
        // A refused permission or a failed first page becomes an empty list here, which
        // ProcessScores then turns into null.
        return loaded?.Scores ?? [];
    }

    /// <summary>A service that never answers holds nothing up: when the token fires, the load ends with no scores.</summary>
    async Task<GameServiceLeaderboard?> LoadScores(
        string board, LeaderboardStart start, int rowCount, LeaderboardCollection collection, LeaderboardTimeSpan span, CancellationToken token)
    {
        while (true)
        {
            // Each round gets a fresh board, so rows from an earlier round are not counted twice.
            // The count in Range is the target that HasAllScores and OnPage measure against.
            var leaderboard = new GameServiceLeaderboard { Id = board, Range = new RankRange(1, rowCount) };
            var status = new TaskCompletionSource<ScorePageStatus?>().CancelWith(token);
            m_client.LoadScores(board, start, rowCount, collection, span, page => OnPage(leaderboard, page, status));
            // Null means that the wait ended without a status from the service.
            if (await status.Task is not { } answer)
                return null;
            Log.Info($"[Leaderboards] Loaded scores of {board}: {answer}, {leaderboard.Scores?.Count ?? 0} scores");
            // Other failures return the board too: its Scores are null if no page succeeded, else
            // they hold the pages that came before the failure.
            if (answer != ScorePageStatus.ResolutionRequired)
                return leaderboard;
            if (!await AskForFriendsListPermissions())
                return null;
        }
    }

    /// <summary>
    /// Calls itself through the callback for each further page, and completes the status only with
    /// the last one, so LoadScores wakes once per round.
    /// </summary>
    void OnPage(GameServiceLeaderboard leaderboard, ScorePage page, TaskCompletionSource<ScorePageStatus?> status)
    {
        // ApplyPage must come first, because it adds the rows that HasAllScores counts. A failed
        // page stops the chain here, and its status becomes the answer.
        if (leaderboard.ApplyPage(page) && !leaderboard.HasAllScores && page.NextPage is { } next)
        {
            // Only the missing rows are requested: with 25 wanted and 10 here, the next call asks
            // for 15.
            m_client.LoadMoreScores(next, leaderboard.Range.Count - (leaderboard.Scores?.Count ?? 0), more => OnPage(leaderboard, more, status));
            return;
        }
        status.TrySetResult(page.Status);
    }

    async Task<bool> AskForFriendsListPermissions()
    {
        Log.Info("[Leaderboards] Asking for the friends list permission");
        var answer = new TaskCompletionSource<ServiceUIStatus>();
        m_client.RequestFriendsListPermission(status => answer.TrySetResult(status));
        var status = await answer.Task;
        Log.Info($"[Leaderboards] Friends list permission: {status}");
        // Any status but Valid counts as a refusal and ends the load.
        return status == ServiceUIStatus.Valid;
    }
}

/// <summary>The friends' ranks on one board.</summary>
public sealed class GameServiceFriendRanksRequest(IGameServiceClient client, string boardId) : GameServiceLeaderboardRequest(client)
{
    readonly string m_boardId = boardId;

    protected override GameServiceLeaderboard CreateGameServiceLeaderboardRequest() =>
        new() { Id = m_boardId, TimeScope = LeaderboardTimeScope.AllTime, UserScope = LeaderboardUserScope.FriendsOnly };
}

/// <summary>A range of everybody's ranks on one board; the service answers with the page around the player.</summary>
public sealed class GameServiceRangeRanksRequest(IGameServiceClient client, string boardId, int startingRank, int count) : GameServiceLeaderboardRequest(client)
{
    readonly string m_boardId = boardId;
    readonly int m_startingRank = startingRank, m_count = count;

    protected override GameServiceLeaderboard CreateGameServiceLeaderboardRequest() => new()
    {
        Id = m_boardId,
        TimeScope = LeaderboardTimeScope.AllTime,
        UserScope = LeaderboardUserScope.Global,
        Range = new RankRange(m_startingRank, m_count),
    };
}

/// <summary>A board that fills from pages of the game service's client.</summary>
public sealed class GameServiceLeaderboard : ILeaderboardQuery
{
    readonly List<SocialScore> m_scores = [];
    /// <summary>
    /// Tells a board whose page succeeded with no rows, where Scores is empty, from one where no
    /// page has succeeded, where Scores is null.
    /// </summary>
    bool m_loaded;

    public string Id { get; set; } = "";
    public LeaderboardTimeScope TimeScope { get; set; } = LeaderboardTimeScope.AllTime;
    public LeaderboardUserScope UserScope { get; set; }
    public RankRange Range { get; set; }
    public IReadOnlyList<SocialScore>? Scores => m_loaded ? m_scores : null;
    public uint MaxRange { get; private set; }

    /// <summary>Whether as many scores are here as were asked for.</summary>
    public bool HasAllScores => Range.Count > 0 && m_scores.Count >= Range.Count;

    public bool ApplyPage(ScorePage page)
    {
        // Stale data counts as success. Any other status leaves the board as it was.
        if (page.Status is not (ScorePageStatus.Success or ScorePageStatus.SuccessWithStale))
            return false;
        m_loaded = true;
        m_scores.AddRange(page.Scores);
        // Keeps the largest figure seen: after pages reporting 120 and then 100 it stays 120.
        MaxRange = Math.Max(MaxRange, page.MaxRange);
        return true;
    }

    /// <summary>
    /// The interface demands this method, but the GetScoresAsync override above loads through the
    /// client and does not call it.
    /// </summary>
    public void LoadScores(Action<bool> callback) => throw new InvalidOperationException("The game service's boards load through its client.");
}
