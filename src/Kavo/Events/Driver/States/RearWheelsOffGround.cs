namespace Kavo.VehicleStates;

/// <summary>Rear wheels up for a while: half brake and steady throttle until they come down.</summary>
public sealed class RearWheelsOffGround(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : Acceleration(truck, racingLine, skillContext, state)
{
    float airTime;

    public override float GetScore()
    {
        if (vehicle.AllRearWheelAirbourne && vehicle.AnyFrontWheelGrounded)
        {
            airTime += Time.FixedDelta;
            return airTime > 0.5f ? 1 : 0;
        }
        airTime = 0;
        return 0;
    }

    public override float CalculateAccelerator() => 0.95f * skillContext.ThrottleModifier;

    public override float CalculateBrake() => 0.5f;
}
