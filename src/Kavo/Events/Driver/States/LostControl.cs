/*
 * Scores a truck that has a front and a rear wheel in the air but at least one wheel down, and
 * scores it higher the larger the look-ahead dot and state.velocityDot are.
 */
namespace Kavo.VehicleStates;

/// <summary>Part of the truck in the air and sliding: keeps a gentle throttle and steers back to the line.</summary>
public sealed class LostControl(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : Acceleration(truck, racingLine, skillContext, state)
{
    const float ALIGNMENT_MIN_DOT = 0.8f;
    const float ALIGNMENT_MAX_DOT = 0.9f;
    const float ALIGNMENT_WEIGHT = 0.8f;
    const float DRIFT_WEIGHT = 0.2f;
    const float DRIFT_MIN_DOT = 0.9f;
    const float DRIFT_MAX_DOT = 1f;

    public override float GetScore()
    {
        if (!vehicle.AnyFrontWheelAirbourne || !vehicle.AnyRearWheelAirbourne || !vehicle.AnyWheelGrounded)
            return 0;
        // The weights add up to 1, so the score stays between 0 and 1. Dots of 0.85 and 0.95 each
        // lie halfway through their range and give 0.4 + 0.1 = 0.5.
        return ALIGNMENT_WEIGHT * InverseLerp(ALIGNMENT_MIN_DOT, ALIGNMENT_MAX_DOT, GetLookAheadDot())
            + DRIFT_WEIGHT * InverseLerp(DRIFT_MIN_DOT, DRIFT_MAX_DOT, state.velocityDot);
    }

    /// <summary>
    /// The factor 5/18 turns km/h into m/s: a target of 72 becomes 20, so before the modifier the
    /// throttle is 0.9 up to a speed of 19, 0.45 at 19.5 and 0 from 20 on.
    /// </summary>
    public override float CalculateAccelerator() =>
        Scalar.Clamp01(TargetSpeed * 5f / 18f - Speed) * 0.9f * skillContext.ThrottleModifier;

    public override float CalculateBrake() => 0;
}
