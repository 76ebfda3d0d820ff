namespace Kavo;

/// <summary>The game mode of a drag-type event: it makes the event's field of eleven computer competitors once, for its module.</summary>
public abstract class GameModeDragBase<T> : GameModeEvent<T> where T : DragEventBaseInfo
{
    public const int FieldSize = 11;

    protected CompetitorData[] competitors;

    protected GameModeDragBase(T eventInfo, Truck truck, Driver driver, Trailer? trailer, ICompetitorTruckSkillContext skillContext)
        : base(eventInfo, truck, driver, trailer, skillContext)
    {
        var generator = new Competitors(skillContext) { Trailer = trailer?.Info };
        competitors = generator.Next(FieldSize);
    }

    public IReadOnlyList<CompetitorData> Competitors => competitors;
}
