namespace Kavo.GameAnalytics;

/// <summary>An achievement was completed.</summary>
public sealed class AchievementUnlocked : Analytic
{
    public AchievementUnlocked(string achievementKey) : base("achievement_unlocked") => AddRequired("achievementKey", achievementKey);
}

/// <summary>The player opened the list of achievements from the garage.</summary>
public sealed class AchievementsOpened() : Analytic("achievement_opened");
