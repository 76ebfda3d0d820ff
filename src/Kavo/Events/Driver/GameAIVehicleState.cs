using RevavUvize.Checks;

namespace Kavo;

/// <summary>A driving state of the game's computer driver, with the opponent's skill and the shared record of the truck's motion.</summary>
public abstract class GameAIVehicleState : AIVehicleState
{
    protected readonly ICompetitorTruckSkillContext skillContext;
    protected readonly IVehicleStateInfo state;

    protected GameAIVehicleState(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
        : base(truck, racingLine)
    {
        if (!(skillContext.ThrottleModifier > 0))
            throw new EnforcedRuleFailureException("Throttle modifier should be greater than zero");
        (this.skillContext, this.state) = (skillContext, state);
    }
}
