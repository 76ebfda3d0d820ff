namespace Kavo;

/// <summary>The number that a result is ranked by.</summary>
public interface IEventScoreData
{
    float Score { get; }
}

/// <summary>One competitor's result in an event or a career.</summary>
public interface IEventScore : IEventScoreData
{
    CompetitorData Competitor { get; }

    /// <summary>What is shown in place of a score that does not exist yet.</summary>
    string DefaultScoreDisplay { get; }

    string FormatScore(float score);
}

/// <summary>Finds a competitor among results.</summary>
public static class IEventScoreExtensions
{
    /// <summary>-1 when the competitor has no result.</summary>
    public static int IndexOf(this IEventScore[] scores, CompetitorData competitor) =>
        Array.FindIndex(scores, score => competitor.Equals(score.Competitor));
}
