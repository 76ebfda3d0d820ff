/*
 * Stands in where no game service is reachable: calls write to the log and return null, false or 0
 * without contacting anything. UserProfile is always null, so NativePlatform treats the player as
 * signed out. The Apple and PS4 classes inherit all of this unchanged and differ only in type.
 */
using System.IO;
using ZarvoFramework.Backups;
using ZarvoFramework.Localization;

namespace ZarvoFramework;

/// <summary>Where there is no game service: achievements are remembered on the device, and nothing else works.</summary>
public class NativePlatformNone : INativePlatform
{
    const string NoPlatform = "No native platform selected";

    readonly NativePlatformNoneAvailability m_availability = new();

    public INativePlatformAvailability Availability => m_availability;

    public ILocalUser? UserProfile
    {
        get
        {
            Log.Warning($"NativePlatformNone:get_UserProfile: {NoPlatform}");
            return null;
        }
    }

    /// <summary>
    /// Each read makes a new target on the same local folder. Cloud saving is reported unavailable
    /// here, so NativePlatform hands out null instead of this.
    /// </summary>
    public IStorageBackupTarget CloudStorageTarget => new RemoteStorageLocal(Path.Combine(Application.PersistentDataPath, ".remote"));

    public int LeaderboardIndexBase => 0;
    public bool SupportsLeaderboardPagination => false;

    public Task<bool> Login()
    {
        Log.Warning($"NativePlatformNone:Login(): {NoPlatform}");
        return Task.FromResult(false);
    }

    public ILeaderboardRequest? GetLeaderboardRangeData(string leaderboardID, int startRank, int count)
    {
        Log.Warning($"NativePlatformNone:GetLeaderboardRangeData(): {NoPlatform}");
        return null;
    }

    public ILeaderboardRequest? GetLeaderboardFriendsData(string leaderboardID)
    {
        Log.Warning($"NativePlatformNone:GetLeaderboardFriendsData(): {NoPlatform}");
        return null;
    }

    public Task<int> GetPlayerRank(string leaderboardID)
    {
        Log.Warning($"NativePlatformNone:GetPlayerRank(): {NoPlatform}");
        return Task.FromResult(0);
    }

    public void SubmitScore(string leaderboardID, long score) => Log.Info($"Sumbitting test data with leaderboardID: {leaderboardID} and score: {score}");

    public void ShowLeaderboards() => Log.Warning($"NativePlatformNone:ShowLeaderboards(): {NoPlatform}");

    public void ShowAchievements() => Log.Warning($"NativePlatformNone:ShowAchievements(): {NoPlatform}");

    public void ReportAchievementProgress(string achievementID, double progress)
    {
        Log.Warning($"NativePlatformNone:ReportAchievementProgress(): {NoPlatform}");
        // Progress is on the 0..100 scale. Subtracting float.Epsilon is too small to change 100f,
        // so the test amounts to reaching 100 after the cast to float: 99.9 logs nothing, 100 logs
        // the unlock.
        if ((float)progress >= 100f - float.Epsilon)
            ZarvoLog.LogInfo($"Unlocked the acheivement: {achievementID}");
    }
}

/// <summary>Achievements only.</summary>
public sealed class NativePlatformNoneAvailability : NativePlatformAvailabilityBase
{
    /// <summary>
    /// The other three checks keep the base class's answer: false, with the key for a feature
    /// unavailable on this platform.
    /// </summary>
    public override bool IsAchievementsAvailable(out LanguageKey unavailableReason) => FeatureAvailable(out unavailableReason);
}

public sealed class NativePlatformApple : NativePlatformNone;

public sealed class NativePlatformPS4 : NativePlatformNone;
