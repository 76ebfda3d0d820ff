/*
 * Joins the shared drag mode to the quarter-mile module, which receives the competitors made in
 * the base constructor.
 */
namespace Kavo;

/// <summary>A quarter-mile event, run as a drag knockout.</summary>
public class GameModeQuarterMile(QuarterMileEventInfo eventInfo, Truck truck, Driver driver, Trailer? trailer, ICompetitorTruckSkillContext skillContext)
    : GameModeDragBase<QuarterMileEventInfo>(eventInfo, truck, driver, trailer, skillContext)
{
    protected override GameModuleEvent CreateGameModule() =>
        new GameModuleQuarterMile(eventInfo, level, player, competitors, skillContext, crowdController, this, this, this) { SkipIntro = SkipIntro };

    /// <summary>
    /// The new mode runs the base constructor again, so a restart generates its own field instead
    /// of passing this one on.
    /// </summary>
    protected override GameModeEvent<QuarterMileEventInfo> CreateRestartGamemode() =>
        new GameModeQuarterMile(eventInfo, player.Truck, player.Driver, player.Trailer, skillContext);
}
