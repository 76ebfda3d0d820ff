/*
 * Pairs a competitor with points: ordering looks at the score alone, equality and hashing at the
 * competitor alone.
 */
using System.Globalization;

namespace Kavo;

/// <summary>One line of the career standings.</summary>
public sealed class CareerEventScore(CompetitorData competitor, int score) : IEventScore, IComparable
{
    public CompetitorData Competitor => competitor;
    public float Score => score;
    public string DefaultScoreDisplay => "-";

    public string FormatScore(float score) => score.ToString(CultureInfo.CurrentCulture);
    /// <summary>
    /// Two different competitors with 24 points each compare as 0; null or another type ranks below
    /// this.
    /// </summary>
    public int CompareTo(object? obj) => obj is CareerEventScore other ? Score.CompareTo(other.Score) : 1;

    public override bool Equals(object? obj) => obj is CareerEventScore other && Competitor.Equals(other.Competitor);
    public override int GetHashCode() => Competitor.GetHashCode();
}
