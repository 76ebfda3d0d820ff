using ZarvoFramework.Backups;
using ZarvoFramework.Localization;

namespace ZarvoFramework;

/// <summary>One store platform's game service: sign-in, boards, achievements and where cloud saves go.</summary>
public interface INativePlatform
{
    INativePlatformAvailability Availability { get; }

    /// <summary>The signed-in player as the service sees them, or none.</summary>
    ILocalUser? UserProfile { get; }

    IStorageBackupTarget CloudStorageTarget { get; }

    Task<bool> Login();

    ILeaderboardRequest? GetLeaderboardRangeData(string leaderboardID, int startRank, int count);

    ILeaderboardRequest? GetLeaderboardFriendsData(string leaderboardID);

    Task<int> GetPlayerRank(string leaderboardID);

    /// <summary>The rank number of a board's first row here, 0 or 1.</summary>
    int LeaderboardIndexBase { get; }

    bool SupportsLeaderboardPagination { get; }

    void SubmitScore(string leaderboardID, long score);

    void ShowLeaderboards();

    void ShowAchievements();

    /// <summary>Progress on the 0..100 scale.</summary>
    void ReportAchievementProgress(string achievementID, double progress);

    /// <summary>The same, telling afterwards whether the service took the report. Where it can't say, it counts as not taken.</summary>
    void ReportAchievementProgress(string achievementID, double progress, Action<bool> delivered)
    {
        ReportAchievementProgress(achievementID, progress);
        delivered(false);
    }
}

/// <summary>Which features work here, each with the key of the reason when it doesn't.</summary>
public interface INativePlatformAvailability
{
    bool IsLoginAvailable(out LanguageKey unavailableReason);

    bool IsLeaderboardsAvailable(out LanguageKey unavailableReason);

    bool IsAchievementsAvailable(out LanguageKey unavailableReason);

    bool IsCloudSavingAvailable(out LanguageKey unavailableReason);
}

/// <summary>Every feature unavailable, unless a platform says otherwise.</summary>
public class NativePlatformAvailabilityBase : INativePlatformAvailability
{
    public const string UnavailableOnPlatform = "nativeplatform_feature_unavailable_on_platform";

    public virtual bool IsLoginAvailable(out LanguageKey unavailableReason) => FeatureUnavailableForCurrentPlatform(out unavailableReason);

    public virtual bool IsLeaderboardsAvailable(out LanguageKey unavailableReason) => FeatureUnavailableForCurrentPlatform(out unavailableReason);

    public virtual bool IsAchievementsAvailable(out LanguageKey unavailableReason) => FeatureUnavailableForCurrentPlatform(out unavailableReason);

    public virtual bool IsCloudSavingAvailable(out LanguageKey unavailableReason) => FeatureUnavailableForCurrentPlatform(out unavailableReason);

    public static bool FeatureUnavailableForCurrentPlatform(out LanguageKey unavailableReason)
    {
        unavailableReason = new LanguageKey(UnavailableOnPlatform);
        return false;
    }

    public static bool FeatureAvailable(out LanguageKey unavailableReason)
    {
        unavailableReason = LanguageKey.None;
        return true;
    }
}
