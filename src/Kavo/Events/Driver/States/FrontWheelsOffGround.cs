/*
 * Scores once all front wheels have been up for more than 0.3 s with a rear wheel still grounded.
 * GetScore itself adds a fixed step to airTime, so it has to be called once per physics step for
 * that time to be right.
 */
namespace Kavo.VehicleStates;

/// <summary>A wheelie out of mud: eases the throttle so the front comes down.</summary>
public sealed class FrontWheelsOffGround(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : Acceleration(truck, racingLine, skillContext, state)
{
    readonly VehicleTricks.IVehicleTarget target = truck;
    float airTime;

    public override float GetScore()
    {
        if (target.GetInMud())
            return 0;
        if (vehicle.AllFrontWheelAirbourne && vehicle.AnyRearWheelGrounded)
        {
            airTime += Time.FixedDelta;
            return airTime > 0.3f ? 1 : 0;
        }
        airTime = 0;
        return 0;
    }

    /// <summary>
    /// The ramp falls from 0.7 to 0.3 over 0.3 s, so by the time the state scores it has reached
    /// 0.3 times the modifier.
    /// </summary>
    public override float CalculateAccelerator() => (0.7f - 0.4f * Scalar.Clamp01(airTime / 0.3f)) * skillContext.ThrottleModifier;

    public override float CalculateBrake() => 0.5f;
}
