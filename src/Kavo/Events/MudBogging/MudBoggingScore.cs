/*
 * Ties a competitor to points and a leaderboard. Ordering goes by points, lowest first, while
 * equality and the hash code go by competitor alone, so an entry can be matched to its driver
 * whatever the score.
 */
using System.Globalization;

namespace Kavo;

/// <summary>One competitor's points in a mud-bogging event; −1 stands for a run not yet driven.</summary>
public sealed class MudBoggingScore : ILeaderboardScore, IComparable
{
    public const float NoScore = -1;

    public MudBoggingScore(CompetitorData competitor, float score, LeaderboardInfo leaderboard)
    {
        Competitor = Enforce.Argument.IsNotNull(competitor);
        LeaderboardInfo = Enforce.Argument.IsNotNull(leaderboard);
        Score = score;
    }

    public MudBoggingScore(CompetitorData competitor, LeaderboardInfo leaderboard) : this(competitor, NoScore, leaderboard) { }

    public MudBoggingScore() => (Competitor, LeaderboardInfo, Score) = (null!, null!, NoScore);

    public CompetitorData Competitor { get; }
    public float Score { get; }
    public LeaderboardInfo LeaderboardInfo { get; }
    public string DefaultScoreDisplay => "-";

    /// <summary>
    /// Shows −1 as "-" and 1250 as "1,250" in an English culture.
    /// </summary>
    public string FormatScore(float score) => Scalar.Approximately(score, NoScore) ? DefaultScoreDisplay : score.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>
    /// Null or an object of another type sorts before this score.
    /// </summary>
    public int CompareTo(object? other) => other is MudBoggingScore score ? Score.CompareTo(score.Score) : 1;

    public override bool Equals(object? obj) => obj is MudBoggingScore other && Equals(Competitor, other.Competitor);

    /// <summary>
    /// The parameterless constructor leaves Competitor null, which hashes to 0.
    /// </summary>
    public override int GetHashCode() => Competitor?.GetHashCode() ?? 0;
}
