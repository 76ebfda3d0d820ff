namespace Kavo;

/// <summary>The stored state of one run through a career: how far it has got, and everybody's points.</summary>
public sealed class CareerData : DataInfo, Indexes.Careers
{
    const int WinnerPoints = 24;
    const int PointsPerPlace = 2;

    public CareerData() { }
    public CareerData(CareerInfo info) : base(info) { }

    // Each run has its own id, so that an abandoned run is never loaded in place of the current one.
    public CareerData(CareerInfo info, Seed competitorsSeed, int competitorCount, Truck playerTruck) : base(info) =>
        (CareerID, CompetitorSeed, CompetitorCount, PlayerTruckID) = (UniqueLong.Next(), competitorsSeed, competitorCount, playerTruck.TruckID);

    public long ProfileID { get; set; }
    public long CareerID { get; set; }
    public int CurrentEventIndex { get; set; }
    public Seed CompetitorSeed { get; set; } = Seed.Random;
    public int CompetitorCount { get; set; }

    /// <summary>Points by competitor id.</summary>
    public Dictionary<long, int> Scores { get; set; } = [];

    public long PlayerTruckID { get; set; }
    public int TotalEarnedCash { get; set; }

    public new CareerInfo Info => (CareerInfo)base.Info;
    public bool IsComplete => CurrentEventIndex >= Info.GetEventInfos().Count();

    public ILevelEvent GetCurrentEvent() => Info.GetEventInfos().ElementAt(CurrentEventIndex);

    /// <summary>The same opponents every time, with the player last. Points of anybody else are dropped.</summary>
    public CompetitorData[] GetCompetitors(CompetitorData player)
    {
        var generator = new Competitors(CompetitorSkillFactory.CreateForCareerEvent(this), CompetitorSeed.Value);
        CompetitorData[] field = [.. generator.Next(CompetitorCount), player];
        foreach (var id in Scores.Keys.Except(field.Select(competitor => competitor.Id)).ToArray())
            Scores.Remove(id);
        return field;
    }

    /// <summary>Awards the points for results in finishing order, and moves on to the next event.</summary>
    public void Submit(IEnumerable<IEventScore> results)
    {
        foreach (var (place, result) in results.Index())
            Scores[result.Competitor.Id] = GetScore(result.Competitor) + WinnerPoints - PointsPerPlace * place;
        CurrentEventIndex++;
    }

    public int GetScore(CompetitorData competitor) => Scores.GetValueOrDefault(competitor.Id);

    /// <summary>Counted from 0, or -1 for a competitor without points. Of two with equal points, the one who scored first leads.</summary>
    public int GetRanking(CompetitorData competitor) =>
        Scores.OrderByDescending(entry => entry.Value).Select(entry => entry.Key).ToList().IndexOf(competitor.Id);

    /// <summary>
    /// Most points first; of equal points, the one who scored first leads, as in <see cref="GetRanking"/>, and those without
    /// points come last. Every table of the standings lists the field in this order, so a tie never swaps from one to the next.
    /// </summary>
    public IEnumerable<CompetitorData> InStandingsOrder(IEnumerable<CompetitorData> competitors) =>
        competitors.OrderByDescending(GetScore).ThenBy(competitor => GetRanking(competitor) is >= 0 and var rank ? rank : int.MaxValue);

    /// <summary>Ties fall as in <see cref="GetRanking"/>, so the table agrees with the award.</summary>
    public EventScores<CareerEventScore> GetSortedScores(IEnumerable<CompetitorData> competitors)
    {
        var standings = new EventScores<CareerEventScore>(sortByDescending: true);
        foreach (var competitor in InStandingsOrder(competitors))
            standings.Add(new CareerEventScore(competitor, GetScore(competitor)));
        return standings;
    }
}
