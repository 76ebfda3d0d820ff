using Kavo.GameAnalytics;

namespace Kavo;

/// <summary>
/// Reports achievement progress and event scores to the game service. An achievement is remembered on this device as earned
/// when its progress reaches 1, and apart from that as delivered once the service has taken the completed report;
/// an earned achievement that was never delivered (signed out, offline) is sent again until it is.
/// </summary>
public static class Scoring
{
    const string DeliveredSuffix = ".delivered";

    /// <summary>Sends the progress unless the service already has the achievement complete.</summary>
    public static void ReportAchievementProgress(AchievementInfo achievement, float progress)
    {
        var id = achievement.PlatformIds.Value ?? "";
        Send(id, progress);
        if (progress >= 1f && !CheckAchievementCompletedLocal(id))
            SetAchievementCompleted(achievement);
    }

    public static void SetAchievementCompleted(AchievementInfo achievement)
    {
        if (Context.Current.TryGet<Analytics>(out var analytics))
            analytics.Raise(new AchievementUnlocked(achievement.Key));
        Preferences.SetInt(achievement.PlatformIds.Value ?? "", 1);
    }

    /// <summary>Whether the player has earned it on this device, delivered or not.</summary>
    public static bool CheckAchievementCompletedLocal(string platformId) => Preferences.HasKey(platformId);

    /// <summary>Whether the game service has taken its completion.</summary>
    public static bool CheckAchievementDelivered(string platformId) => Preferences.HasKey(platformId + DeliveredSuffix);

    /// <summary>Sends again every earned achievement that the service has not yet taken.</summary>
    public static void ResendUndelivered(IEnumerable<AchievementInfo> achievements)
    {
        foreach (var achievement in achievements)
        {
            var id = achievement.PlatformIds.Value ?? "";
            if (CheckAchievementCompletedLocal(id))
                Send(id, 1f);
        }
    }

    /// <summary>The score in the board's units for this platform.</summary>
    public static long GetPlatformScore(LeaderboardInfo board, float score) => board.PlatformScore(score);

    /// <summary>Sends a score to the board; scores below 1 in the board's units are not sent.</summary>
    public static void ReportScore(LeaderboardInfo board, float score)
    {
        var platformScore = GetPlatformScore(board, score);
        if (platformScore >= 1 && Context.Current.TryGet<NativePlatform>(out var platform))
            platform.ReportScore(board.PlatformId.Value ?? "", platformScore);
    }

    /// <summary>Sends an event's score to its board. A drag run that did not finish has no time, so nothing is sent for it.</summary>
    public static void ReportScore(ILeaderboardScore score)
    {
        if (score is DragBracketResult { Splits.DidNotFinish: true })
            return;
        ReportScore(score.LeaderboardInfo, score.Score);
    }

    static void Send(string id, float progress)
    {
        if (id.Length == 0 || CheckAchievementDelivered(id) || !Context.Current.TryGet<NativePlatform>(out var platform))
            return;
        var complete = progress >= 1f;
        platform.ReportAchievementProgress(id, Math.Round(progress, 2, MidpointRounding.ToEven), accepted =>
        {
            if (accepted && complete)
                MainThread.Invoke(() => Preferences.SetInt(id + DeliveredSuffix, 1)).WrapErrors();
        });
    }
}
