/*
 * Sets the pedals for states that follow the line's target speed; the throttle scales with the
 * driver's throttle modifier, while the brake also uses the speed stored by its previous call.
 */
namespace Kavo.VehicleStates;

/// <summary>Holds the racing line's target speed: throttle below it, brake when the speed is heading above it.</summary>
public abstract class Acceleration(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : ControlBase(truck, racingLine, skillContext, state)
{
    /// <summary>
    /// Horizontal speed at the last brake calculation; below 3 it isn't updated, because
    /// CalculateBrake returns first.
    /// </summary>
    float previousMagnitude;

    public override float CalculateAccelerator()
    {
        var speed = HorizontalSpeed;
        var target = TargetSpeed;
        if (speed >= target)
            return 0;
        var ratio = speed <= 0 ? 1 : MathF.Max(Scalar.Clamp01(target / speed), 0.1f);
        return ratio * 0.95f * skillContext.ThrottleModifier;
    }

    public override float CalculateBrake()
    {
        var speed = HorizontalSpeed;
        if (speed < 3)
            return 0;
        var previous = previousMagnitude;
        previousMagnitude = speed;
        var target = TargetSpeed;
        // The strength grows with the excess over the target: 12 against 10 gives 0.2, and twice
        // the target gives full brake.
        return speed + (previous - speed) / Time.FixedDelta > target ? Scalar.Clamp01(Speed / target - 1) : 0;
    }

    protected float GetLookAheadDot() => DotTowards(1.5f * GetDistanceLookAhead());
}
