namespace Kavo;

/// <summary>The player's record in one event. The best score and the best rank may come from different runs.</summary>
public sealed class HighScore
{
    [Stored("_eventId")] int m_eventId;
    [Stored("_eventType")] Type? m_eventType;
    EventInfo? m_cachedEvent;

    public HighScore() { }

    public HighScore(EventInfo info) => (m_eventType, m_eventId, m_cachedEvent) = (info.GetType(), info.Id, info);

    public HighScore(EventInfo info, float score, int rank, int wins, int losses) : this(info) =>
        (Score, Rank, Wins, Losses) = (score, rank, wins, losses);

    public HighScore(EventInfo info, float score, int rank, bool won) : this(info, score, rank, won ? 1 : 0, won ? 0 : 1) { }

    public HighScore(HighScore previous) : this(previous.Event, previous.Score, previous.Rank, previous.Wins, previous.Losses) { }

    public int Wins { get; set; }
    public int Losses { get; set; }
    public float Score { get; set; }

    /// <summary>Events count places from 1, careers from 0.</summary>
    public int Rank { get; set; }

    public EventInfo Event => m_cachedEvent ??= (EventInfo)Infos.ById(m_eventType!, m_eventId);
}
