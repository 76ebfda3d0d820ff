namespace Kavo.GameAnalytics;

/// <summary>A leaderboard was shown, or could not be.</summary>
public sealed class Leaderboard : Analytic
{
    public Leaderboard(string gameMode, string park, string state) : base("leaderboard")
    {
        AddRequired("leaderboardgamemode", gameMode);
        AddRequired("leaderboardpark", park);
        AddRequired("leaderboardstate", state);
    }
}

/// <summary>A result unlocked what comes next.</summary>
public sealed class LevelUp : Analytic
{
    public LevelUp(string unlockKey) : base("level_up") => AddRequired("unlock", unlockKey);
}

/// <summary>An event's game module was made.</summary>
public sealed class EventStart : Analytic
{
    public EventStart(string eventKey) : base("event_start") => AddRequired("eventkey", eventKey);
}

/// <summary>Where the player finished an event, counted from 0.</summary>
public sealed class EventRank : Analytic
{
    public EventRank(string eventKey, int position) : base("event_rank")
    {
        AddRequired("level", eventKey);
        AddRequired("score", position);
    }
}

/// <summary>A career was finished: the player's place, score and bonus, and the furthest career unlocked.</summary>
public sealed class CareerComplete : Analytic
{
    public CareerComplete(Profile profile, CompetitorData player, int championBonus) : base("career_complete")
    {
        var career = profile.CurrentCareer!;
        AddRequired("careerkey", career.Info.Key);
        AddRequired("position", career.GetRanking(player));
        AddRequired("score", career.GetScore(player));
        AddRequired("cashbonus", championBonus);
        AddRequired("totalcashearnt", career.TotalEarnedCash);
        AddRequired("careerstagesunlocked", Infos.ByType<CareerInfo>().LastOrDefault(profile.IsCareerStageUnlocked)?.Key ?? "");
    }
}

/// <summary>How much memory a game mode's load took, and how long.</summary>
public sealed class PerformanceLoadStats : Analytic
{
    public PerformanceLoadStats(long freeBefore, long usedBefore, long freeAfter, long usedAfter, float loadTime) : base("performance_load_stats")
    {
        AddRequired("freememorybefore", freeBefore);
        AddRequired("usedmemorybefore", usedBefore);
        AddRequired("freememoryafter", freeAfter);
        AddRequired("usedmemoryafter", usedAfter);
        AddRequired("loadtime", loadTime);
    }
}

/// <summary>
/// Measures one game mode's load. Before and after are the same measure, the managed heap in megabytes,
/// so that the two can be compared.
/// </summary>
public sealed class AnalyticLoadContext(ZarvoFramework.Analytics analytics)
{
    const long Megabyte = 1024 * 1024;

    readonly ZarvoFramework.Analytics analytics = analytics;
    readonly (long Used, long Free) m_before = Measure();
    readonly float startTime = Time.RealNow;

    public long usedMemory => m_before.Used;
    public long freeMemory => m_before.Free;

    public void FinishLoading()
    {
        var after = Measure();
        analytics.Raise(new PerformanceLoadStats(m_before.Free, m_before.Used, after.Free, after.Used, Time.RealNow - startTime));
    }

    static (long Used, long Free) Measure()
    {
        var used = GC.GetTotalMemory(false);
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        return (used / Megabyte, Math.Max(0, committed - used) / Megabyte);
    }
}
