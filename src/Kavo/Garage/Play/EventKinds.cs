namespace Kavo;

/// <summary>
/// Every kind of event that is driven on a level, as the pickers and the garage know it: its flag, the catalogue's type of
/// its events, its name on screen, whether the single-event picker offers it, and how its game mode is made. A new kind of
/// event is a row here; the picker, the garage and links to an event read it from this table.
/// </summary>
public static class EventKinds
{
    /// <summary>What a game mode is made from: the event and what the player brings to it.</summary>
    public readonly record struct Entrant(Truck Truck, Driver Driver, Trailer? Trailer, ICompetitorTruckSkillContext Skill);

    /// <summary>One kind of event.</summary>
    public sealed record Kind(GameEventTypes Flag, Type Info, string NameKey, bool Offered, Func<EventInfo, Entrant, IGameMode> Mode);

    /// <summary>
    /// The kinds, in the order in which an event's kind is looked up and the catalogue's events are listed. A test drive is
    /// also a practice, so it stands before practice.
    /// </summary>
    public static IReadOnlyList<Kind> All { get; } =
    [
        Of<DragEventInfo>(GameEventTypes.Drag, "gamemode_circuitracing", true, (info, e) => new GameModeDrag(info, e.Truck, e.Driver, e.Trailer, e.Skill)),
        Of<QuarterMileEventInfo>(GameEventTypes.QuarterMile, "gamemode_dragracing", true, (info, e) => new GameModeQuarterMile(info, e.Truck, e.Driver, e.Trailer, e.Skill)),
        Of<FreestyleEventInfo>(GameEventTypes.Freestyle, "gamemode_freestyle", true, (info, e) => new GameModeFreestyle(info, e.Truck, e.Driver, e.Trailer, e.Skill)),
        Of<MudBoggingEventInfo>(GameEventTypes.MudBogging, "gamemode_mudbogging", true, (info, e) => new GameModeMudBogging(info, e.Truck, e.Driver, e.Trailer, e.Skill)),
        Of<TestDriveEventInfo>(GameEventTypes.TestDrive, "gamemode_testdrive", false, (info, e) => new GameModeTestDrive(info, e.Truck, e.Driver, e.Trailer)),
        Of<PracticeEventInfo>(GameEventTypes.Practice, "gamemode_practice", true, (info, e) => new GameModePractice(info, e.Truck, e.Driver, e.Trailer)),
    ];

    /// <summary>The kind of an event: the first row whose type the event is; none for an event of no listed kind.</summary>
    public static Kind? Find(EventInfo? info) => info == null ? null : All.FirstOrDefault(kind => kind.Info.IsInstanceOfType(info));

    /// <summary>The row of a flag; none for a flag that is no single kind.</summary>
    public static Kind? Find(GameEventTypes flag) => All.FirstOrDefault(kind => kind.Flag == flag);

    static Kind Of<T>(GameEventTypes flag, string nameKey, bool offered, Func<T, Entrant, IGameMode> mode) where T : LevelEventInfo =>
        new(flag, typeof(T), nameKey, offered, (info, entrant) => mode((T)info, entrant));
}
