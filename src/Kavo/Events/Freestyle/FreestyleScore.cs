/*
 * Pairs a competitor with points so that standings can rank them: ordering looks at the points,
 * equality and the hash at the competitor alone.
 */
using System.Globalization;

namespace Kavo;

/// <summary>One competitor's points in a freestyle event.</summary>
public sealed class FreestyleScore : ILeaderboardScore, IComparable
{
    public FreestyleScore(CompetitorData competitor, int score, LeaderboardInfo leaderboard)
    {
        Competitor = Enforce.Argument.IsNotNull(competitor);
        LeaderboardInfo = Enforce.Argument.IsNotNull(leaderboard);
        Score = score;
    }

    /// <summary>No score, for reading the format alone.</summary>
    public FreestyleScore() => (Competitor, LeaderboardInfo) = (null!, null!);

    public CompetitorData Competitor { get; }
    public float Score { get; }
    public LeaderboardInfo LeaderboardInfo { get; }
    public string DefaultScoreDisplay => "-";

    /// <summary>
    /// Groups digits by the current culture and shows no decimals: 12500 reads 12,500 in US
    /// English.
    /// </summary>
    public string FormatScore(float score) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", score);

    /// <summary>
    /// Ascending by points: 500 against 300 gives a positive result, as does null or another type.
    /// </summary>
    public int CompareTo(object? other) => other is FreestyleScore score ? Score.CompareTo(score.Score) : 1;

    public override bool Equals(object? obj) => obj is FreestyleScore other && Equals(Competitor, other.Competitor);

    public override int GetHashCode() => Competitor.GetHashCode();
}
