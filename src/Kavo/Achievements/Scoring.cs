using Kavo.GameAnalytics;

namespace Kavo;

/// <summary>Reports achievement progress and event scores to the game service, remembering finished achievements on this device.</summary>
public static class Scoring
{
    /// <summary>Sends the progress (1 is complete) unless the achievement is already remembered as finished here.</summary>
    public static void ReportAchievementProgress(AchievementInfo achievement, float progress)
    {
        var id = achievement.PlatformIds.Value ?? "";
        if (!CheckAchievementCompletedLocal(id) && Context.Current.TryGet<NativePlatform>(out var platform))
            platform.ReportAchievementProgress(id, Math.Round(progress, 2, MidpointRounding.ToEven));
        if (progress >= 1f && !CheckAchievementCompletedLocal(id))
            SetAchievementCompleted(achievement);
    }

    public static void SetAchievementCompleted(AchievementInfo achievement)
    {
        if (Context.Current.TryGet<Analytics>(out var analytics))
            analytics.Raise(new AchievementUnlocked(achievement.Key));
        Preferences.SetInt(achievement.PlatformIds.Value ?? "", 1);
    }

    public static bool CheckAchievementCompletedLocal(string platformId) => Preferences.HasKey(platformId);

    /// <summary>The score in the board's units: times in hundredths of a second.</summary>
    public static long GetPlatformScore(LeaderboardInfo board, float score) => (long)(score * board.ScoreMultiplier);

    /// <summary>Sends a score to the board; scores below 1 in the board's units are not sent.</summary>
    public static void ReportScore(LeaderboardInfo board, float score)
    {
        var platformScore = GetPlatformScore(board, score);
        if (platformScore >= 1 && Context.Current.TryGet<NativePlatform>(out var platform))
            platform.ReportScore(board.PlatformId.Value ?? "", platformScore);
    }
}
