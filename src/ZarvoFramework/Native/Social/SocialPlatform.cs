namespace ZarvoFramework;

/// <summary>A player as a game service knows them.</summary>
public interface IUserProfile
{
    string Id { get; }
    string UserName { get; }
}

/// <summary>The player on this device, who may be signed in to the game service.</summary>
public interface ILocalUser : IUserProfile
{
    bool Authenticated { get; }

    /// <summary>Signs in without asking; the callback tells whether that worked.</summary>
    void Authenticate(Action<bool> callback);
}

public enum LeaderboardTimeScope { Today, Week, AllTime }

public enum LeaderboardUserScope { Global, FriendsOnly }

/// <summary>Ranks from <see cref="From"/> (the service's own numbering), so many of them.</summary>
public readonly record struct RankRange(int From, int Count);

/// <summary>One score on a board.</summary>
public sealed record SocialScore(string LeaderboardId, string UserId, long Value, int Rank, DateTime Date);

/// <summary>A question to a board: which players, over which time, which ranks. It loads once.</summary>
public interface ILeaderboardQuery
{
    string Id { get; set; }
    LeaderboardTimeScope TimeScope { get; set; }
    LeaderboardUserScope UserScope { get; set; }
    RankRange Range { get; set; }

    /// <summary>Null until loaded.</summary>
    IReadOnlyList<SocialScore>? Scores { get; }

    /// <summary>How many ranks the board holds, as the service reports it.</summary>
    uint MaxRange { get; }

    void LoadScores(Action<bool> callback);
}

/// <summary>The game service as the game sees it: the local player, boards, achievements and the service's own screens.</summary>
public interface ISocialPlatform
{
    /// <summary>Null while there is no player on this device.</summary>
    ILocalUser? LocalUser { get; }

    ILeaderboardQuery CreateLeaderboard();

    void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<IUserProfile>?> callback);

    void ReportScore(long score, string board, Action<bool> callback);

    /// <summary>Progress on the 0..100 scale.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> callback);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();
}

/// <summary>The game service that social calls reach.</summary>
public static class Social
{
    public static ISocialPlatform? Active { get; set; }

    [ResetHook]
    static void Reset() => Active = null;
}
