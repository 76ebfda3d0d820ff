namespace Kavo;

/// <summary>A mud-bogging event: one timed run through a course of gates laid in the level's mud, against a simulated field.</summary>
public sealed class GameModeMudBogging : GameModeEvent<MudBoggingEventInfo>
{
    const int FieldSize = 11;

    readonly CompetitorData[] competitors;

    public GameModeMudBogging(MudBoggingEventInfo eventInfo, Truck truck, Driver driver, Trailer? trailer, ICompetitorTruckSkillContext skillContext)
        : base(eventInfo, truck, driver, trailer, skillContext) =>
        competitors = new Competitors(skillContext) { Trailer = trailer?.Info }.Next(FieldSize);

    protected override GameModuleEvent CreateGameModule() =>
        new GameModuleMudBogging(eventInfo, level, player, competitors, skillContext, crowdController, this, this, this) { SkipIntro = SkipIntro };

    protected override GameModeEvent<MudBoggingEventInfo> CreateRestartGamemode() =>
        new GameModeMudBogging(eventInfo, player.Truck, player.Driver, player.Trailer, skillContext);
}
