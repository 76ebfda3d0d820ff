namespace Kavo;

/// <summary>
/// The next event of the career under way, with the standings and the winnings so far. Race ends it for the garage to
/// leave for the event; back returns to the career list.
/// </summary>
public sealed class EventSelectCareer : GaragePhase, EventSelectMenu.IListener
{
    readonly CareerData careerData;
    readonly CareerEventSelect eventSelect;
    LevelInfo level;

    public EventSelectCareer(CareerData careerData, IPhaseOwner owner) : base(owner)
    {
        this.careerData = careerData;
        var events = careerData.Info.GetEventInfos().ToArray();
        eventSelect = new CareerEventSelect(careerData.CurrentEventIndex + 1, events.Length, this);
        level = events[Math.Clamp(careerData.CurrentEventIndex, 0, events.Length - 1)].GetLevelInfo();
        eventSelect.SetActive(true);
        SelectLevel(level);
        eventSelect.ShowCareerInformation(CreateScores(careerData));
        eventSelect.SetTotalEarnings(careerData.TotalEarnedCash);
    }

    /// <summary>End data: race the current event of this career.</summary>
    public sealed record LevelSelect(CareerData Data);

    public CareerEventSelect Menu => eventSelect;
    public LevelInfo Level => level;

    public void SelectLevel(LevelInfo level)
    {
        this.level = level;
        eventSelect.Lock(false);
        eventSelect.SetEventImages(level);
    }

    /// <summary>Everybody's points, most first; of equal points, the one who scored first leads, as on the board after an event.</summary>
    public static CareerScore[] CreateScores(CareerData data)
    {
        var truck = EventTypeCareer.FindOwnedTruck(data.PlayerTruckID)
            ?? throw new InvalidOperationException("The career's truck is no longer owned.");
        var player = EventTypeCareer.PlayerOf(truck);
        return CreateScores(data, data.GetCompetitors(player), player);
    }

    internal static CareerScore[] CreateScores(CareerData data, IEnumerable<CompetitorData> field, CompetitorData player) =>
        [.. data.InStandingsOrder(field).Select(competitor => new CareerScore(competitor.Name, data.GetScore(competitor), competitor.Equals(player)))];

    public void Back()
    {
        if (DebugVerifyPhaseIsActive())
            End(PhaseCloseData.Instance);
    }

    public void Left() { }

    public void Right() { }

    public void Select()
    {
        if (DebugVerifyPhaseIsActive())
            End(new LevelSelect(careerData));
    }

    protected override void OnShow() => eventSelect.SetActive(true);

    protected override void OnHide() => eventSelect.SetActive(false);

    protected override void Close() => eventSelect.SafeDestroy();
}
