namespace ZarvoFramework;

/// <summary>How an interactive sign-in ended.</summary>
public enum SignInStatus { Success, Canceled, NetworkError, InternalError, NotAuthenticated, DeveloperError }

/// <summary>How a screen that the service showed was left.</summary>
public enum ServiceUIStatus { Valid, UserClosedUI, InternalError, NotAuthorized, Timeout }

/// <summary>How a page of scores came back; a required resolution means the player must allow their friends list first.</summary>
public enum ScorePageStatus { Success, SuccessWithStale, ResolutionRequired, NotAuthorized, Timeout, InternalError }

public enum LeaderboardStart { TopScores, PlayerCentered }

public enum LeaderboardCollection { Public, Social }

public enum LeaderboardTimeSpan { Daily, Weekly, AllTime }

/// <summary>Where the next page of a score load starts.</summary>
public sealed record ScorePageToken(string Board, int Start);

/// <summary>One page of scores, with the token of the next page (none on the last).</summary>
public sealed record ScorePage(ScorePageStatus Status, IReadOnlyList<SocialScore> Scores, uint MaxRange, ScorePageToken? NextPage);

/// <summary>The store's game service, through its client library: sign-in, boards, achievements and saved games.</summary>
public interface IGameServiceLibrary : ISocialPlatform
{
    /// <summary>Whether the service works on this device. Asking may fail where the service's bridge is missing.</summary>
    bool IsSupported { get; }

    bool DebugLogEnabled { set; }

    /// <summary>Makes this the social platform that <see cref="Social.Active"/> names.</summary>
    void Activate();

    /// <summary>Signs in, showing the service's own sign-in screen if it must.</summary>
    void ManuallyAuthenticate(Action<SignInStatus> callback);

    /// <summary>Null while the service keeps no saved games.</summary>
    Backups.ISavedGameClient? SavedGames { get; }

    /// <summary>The lower-level client for paged score loads; null where the library has none.</summary>
    IGameServiceClient? Client { get; }
}

/// <summary>The paged score loading of the game service's client.</summary>
public interface IGameServiceClient
{
    int LeaderboardMaxResults { get; }

    void LoadScores(string board, LeaderboardStart start, int rowCount, LeaderboardCollection collection, LeaderboardTimeSpan timeSpan, Action<ScorePage> callback);

    void LoadMoreScores(ScorePageToken token, int rowCount, Action<ScorePage> callback);

    void RequestFriendsListPermission(Action<ServiceUIStatus> callback);
}

/// <summary>The game service's client library, where the platform has one.</summary>
public static class GameServiceLibrary
{
    public static IGameServiceLibrary? Current { get; set; }

    [ResetHook]
    static void Reset() => Current = null;
}
