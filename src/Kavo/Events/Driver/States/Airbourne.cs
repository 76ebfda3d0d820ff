namespace Kavo.VehicleStates;

/// <summary>All wheels off the ground: lets go of the pedals and half-steers for the landing.</summary>
public sealed class Airbourne(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : ControlBase(truck, racingLine, skillContext, state)
{
    const float REQUIRED_AIR_TIME = 0.3f;
    float airTime;

    public override float GetScore()
    {
        airTime = vehicle.AnyWheelGrounded ? 0 : airTime + Time.FixedDelta;
        return airTime > REQUIRED_AIR_TIME ? 1 : 0;
    }

    public override float CalculateSteering() => 0.5f * base.CalculateSteering();
}
