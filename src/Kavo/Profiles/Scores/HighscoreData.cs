namespace Kavo;

/// <summary>A profile's results, and the events and levels that they unlock.</summary>
public sealed partial class HighscoreData : Indexes.HighScores, ICloneable
{
    const int WorstRankThatUnlocksAnEvent = 2;

    public int AutoId { get; set; }
    public long ProfileID { get; set; }
    public long HighScoresID { get; set; } = UniqueLong.Next();
    public List<HighScore> HighScores { get; set; } = [];

    public bool HasScore(EventInfo info) => Find(info) is not null;

    /// <summary>0 for an event that was never finished.</summary>
    public float GetBestScore(EventInfo info) => Find(info) is { } entry && IsKeptScore(info, entry.Score) ? entry.Score : 0;

    public int GetBestRank(EventInfo info) => Find(info)?.Rank ?? int.MaxValue;

    public string GetBestScoreFormatted<T>(EventInfo info) where T : IEventScore, new() =>
        Find(info) is { } entry && IsKeptScore(info, entry.Score) ? new T().FormatScore(entry.Score) : new T().DefaultScoreDisplay;

    /// <summary>
    /// Whether a score is one to keep as a best: a race's time only from a finished run, never the mark of one that wasn't
    /// (which older saves may still hold), nor the 0 kept where a race has no time yet.
    /// </summary>
    static bool IsKeptScore(EventInfo info, float score) => info is not RaceEventInfo || (score > 0 && score < DragSplits.MAX_TIME);

    public int GetWins(EventInfo info) => Of(info).Sum(entry => entry.Wins);
    public int GetLosses(EventInfo info) => Of(info).Sum(entry => entry.Losses);
    public int GetWins(LevelInfo level) => On(level).Sum(entry => entry.Wins);
    public int GetLosses(LevelInfo level) => On(level).Sum(entry => entry.Losses);
    public int GetWins() => HighScores.Where(entry => entry.Event is ILevel).Sum(entry => entry.Wins);
    public int GetLosses() => HighScores.Where(entry => entry.Event is ILevel).Sum(entry => entry.Losses);

    public int GetEventsCompleted(Type infoType) =>
        HighScores.Where(entry => entry.Event.GetType() == infoType).Sum(entry => entry.Wins + entry.Losses);

    public int GetDragEventsCompleted() => GetEventsCompleted(typeof(DragEventInfo));
    public int GetQuarterMileEventsCompleted() => GetEventsCompleted(typeof(QuarterMileEventInfo));
    public int GetFreestyleEventsCompleted() => GetEventsCompleted(typeof(FreestyleEventInfo));
    public int GetMudBoggingEventsCompleted() => GetEventsCompleted(typeof(MudBoggingEventInfo));

    /// <summary>The first event of a kind is open; the others open with a top-two finish in the one whose id is one less.</summary>
    public bool IsEventUnlocked(EventInfo info) => info == Infos.First(info.GetType())
        || (Infos.ById(info.GetType(), info.Id - 1, out var previous) && GetBestRank((EventInfo)previous) <= WorstRankThatUnlocksAnEvent);

    /// <summary>The first level is open; the others open with a win on the one before.</summary>
    public bool IsLevelUnlocked(LevelInfo level)
    {
        var levels = Infos.ByType<LevelInfo>().ToArray();
        var position = Array.IndexOf(levels, level);
        return position == 0 || (position > 0 && On(levels[position - 1]).Any(entry => entry.Rank == 1));
    }

    public object Clone() => MemberwiseClone();

    HighScore? Find(EventInfo info) => Of(info).FirstOrDefault();
    IEnumerable<HighScore> Of(EventInfo info) => HighScores.Where(entry => entry.Event == info);
    IEnumerable<HighScore> On(LevelInfo level) => HighScores.Where(entry => (entry.Event as ILevel)?.GetLevelInfo() == level);
}
