namespace Kavo;

/// <summary>The definition of an event whose scores go on a leaderboard.</summary>
[InfoTypeID("d44ca707-4bb3-54ea-8525-e94aba8e43f1")]
public abstract class RankedEventInfo : LevelEventInfo, IScorable, ILeaderboard
{
    /// <summary>The leaderboard's key.</summary>
    public string Leaderboard { get; init; } = "";

    public LeaderboardInfo GetLeaderboardInfo() => Infos.ByKey<LeaderboardInfo>(Leaderboard);

    public virtual bool NewScoreIsBetter(float oldScore, float newScore) => newScore > oldScore;
}
