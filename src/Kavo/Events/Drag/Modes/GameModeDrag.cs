namespace Kavo;

/// <summary>A drag race: a qualifier and a bracket of eight down the strip.</summary>
public sealed class GameModeDrag(DragEventInfo eventInfo, Truck truck, Driver driver, Trailer? trailer, ICompetitorTruckSkillContext skillContext)
    : GameModeDragBase<DragEventInfo>(eventInfo, truck, driver, trailer, skillContext)
{
    protected override GameModuleEvent CreateGameModule() =>
        new GameModuleDrag(eventInfo, level, player, competitors, skillContext, crowdController, this, this, this) { SkipIntro = SkipIntro };

    protected override GameModeEvent<DragEventInfo> CreateRestartGamemode() =>
        new GameModeDrag(eventInfo, player.Truck, player.Driver, player.Trailer, skillContext);
}
