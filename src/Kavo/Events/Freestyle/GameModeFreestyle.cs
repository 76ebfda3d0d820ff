/*
 * Draws the computer field once, when the mode is constructed, and hands that same array to the
 * module it creates. A restart constructs a new mode from the same truck, driver and trailer, so
 * the field is drawn again.
 */
namespace Kavo;

/// <summary>A freestyle event: one timed run of tricks, ranked against a field of computer competitors who never drive.</summary>
public sealed class GameModeFreestyle : GameModeEvent<FreestyleEventInfo>
{
    const int FieldSize = 11;

    readonly CompetitorData[] competitors;

    public GameModeFreestyle(FreestyleEventInfo eventInfo, Truck truck, Driver driver, Trailer? trailer, ICompetitorTruckSkillContext skillContext)
        : base(eventInfo, truck, driver, trailer, skillContext) =>
        competitors = new Competitors(skillContext) { Trailer = trailer?.Info }.Next(FieldSize);

    protected override GameModuleEvent CreateGameModule() =>
        new GameModuleFreestyle(eventInfo, level, player, competitors, skillContext, crowdController, this, this, this) { SkipIntro = SkipIntro };

    protected override GameModeEvent<FreestyleEventInfo> CreateRestartGamemode() =>
        new GameModeFreestyle(eventInfo, player.Truck, player.Driver, player.Trailer, skillContext);
}
