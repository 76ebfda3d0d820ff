namespace Kavo;

/// <summary>One competitor's drag run in an event: what a race produces for each truck, what the bracket ranks and what the standings list.</summary>
public sealed class DragBracketResult : ILeaderboardScore, IComparable
{
    DragSplits m_splits = null!;

    public DragBracketResult() { }

    public DragBracketResult(CompetitorData competitor, DragSplits splits, LeaderboardInfo leaderboard)
    {
        Competitor = competitor ?? throw new ArgumentNullException(nameof(competitor));
        LeaderboardInfo = leaderboard ?? throw new ArgumentNullException(nameof(leaderboard));
        Splits = splits ?? throw new ArgumentNullException(nameof(splits));
    }

    public DragSplits Splits
    {
        get => m_splits;
        set => m_splits = value ?? throw new ArgumentNullException(nameof(value));
    }

    public CompetitorData Competitor { get; set; } = null!;
    public LeaderboardInfo LeaderboardInfo { get; set; } = null!;
    public float Score => Splits.TotalTime;
    public string DefaultScoreDisplay => "--:--:--";

    /// <summary>Minutes, seconds and milliseconds, "01:01:500" for 61.5 s.</summary>
    public string FormatScore(float score)
    {
        if (Scalar.Approximately(score, 0f))
            return DefaultScoreDisplay;
        if (score == DragSplits.MAX_TIME)
            return Language.GetRawTranslation("event_did_not_finish");

        return RaceTime.Format(score);
    }

    /// <summary>The faster first; anything else after.</summary>
    public int CompareTo(object? other) => other is DragBracketResult result ? Splits.TotalTime.CompareTo(result.Splits.TotalTime) : 1;

    public override bool Equals(object? obj) => obj is DragBracketResult other && Equals(Competitor, other.Competitor);

    public override int GetHashCode() => Competitor?.GetHashCode() ?? 0;
}
