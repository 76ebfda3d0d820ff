using Kavo.Phases;
using ZarvoFramework.Driving.StartLights;

namespace Kavo;

/// <summary>The game mode of the newcomer's first race, which keeps both trucks across its retries.</summary>
public sealed class GameModeTutorialQuarterMile : GameModeQuarterMile
{
    public const string OpponentName = "Slow Joe";

    readonly Truck m_opponentTruckData;
    VehicleTruck? m_existingOpponentVehicle, m_existingPlayerVehicle;

    public GameModeTutorialQuarterMile(
        QuarterMileEventInfo eventInfo, Truck truck, Driver driver, Trailer? trailer, ICompetitorTruckSkillContext skillContext, Truck opponentTruck,
        VehicleTruck? playerVehicle = null, VehicleTruck? opponentVehicle = null)
        : base(eventInfo, truck, driver, trailer, skillContext)
    {
        m_opponentTruckData = opponentTruck;
        (m_existingPlayerVehicle, m_existingOpponentVehicle) = (playerVehicle, opponentVehicle);
    }

    public Truck OpponentTruckData => m_opponentTruckData;
    public VehicleTruck? ExistingPlayerVehicle => m_existingPlayerVehicle;
    public VehicleTruck? ExistingOpponentVehicle => m_existingOpponentVehicle;

    internal void RememberVehicles(VehicleTruck? playerVehicle, VehicleTruck? opponentVehicle) =>
        (m_existingPlayerVehicle, m_existingOpponentVehicle) = (playerVehicle, opponentVehicle);

    // Both racers carry id 0: the opponent is built like a player, from a preset truck and a plain driver.
    protected override GameModuleEvent CreateGameModule()
    {
        var driver = new Driver(DriverData.CreateDefault(m_opponentTruckData.TruckID));
        var opponent = new PlayerCompetitorData(m_opponentTruckData, driver, null, OpponentName, 0);
        return new GameModuleTutorialQuarterMile(
            eventInfo, level, player, opponent, skillContext, crowdController, this, this, this, m_existingPlayerVehicle, m_existingOpponentVehicle)
        {
            SkipIntro = SkipIntro,
        };
    }

    protected override GameModeEvent<QuarterMileEventInfo> CreateRestartGamemode() => new GameModeTutorialQuarterMile(
        eventInfo, player.Truck, player.Driver, player.Trailer, skillContext, m_opponentTruckData, m_existingPlayerVehicle, m_existingOpponentVehicle);

    /// <summary>After the event's load, the race's HUD and lights are made once and thrown away, so that the first show does not stall.</summary>
    public override async Task Load(IProgressTracker progress)
    {
        await base.Load(progress);
        await yielder.YieldOptional(LoopPoint.EndOfFrame);
        var hud = new DragModeHUD(2);
        await yielder.YieldOptional(LoopPoint.EndOfFrame);
        var lights = new DragLights();
        await yielder.YieldOptional(LoopPoint.EndOfFrame);
        var lightsView = DragLightsUI.Create(lights, freestyle: false);
        await yielder.YieldOptional(LoopPoint.EndOfFrame);
        hud.Destroy();
        if (lightsView != null)
            EngineObject.Destroy(lightsView.SceneObject);
    }
}
