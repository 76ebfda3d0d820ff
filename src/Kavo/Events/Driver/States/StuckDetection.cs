/*
 * Decides whether the truck is stuck from a start time and a start position, which CheckStuck sets
 * when the speed first drops below MaxStuckVelocity. After that only the distance from that
 * position counts, not the speed. Subclasses supply the two limits and call CheckStuck regularly,
 * as the state moves on only inside it.
 */
namespace Kavo.VehicleStates;

/// <summary>Times how long the truck has stayed within a small distance while barely moving.</summary>
public abstract class StuckDetection(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : ControlBase(truck, racingLine, skillContext, state)
{
    /// <summary>
    /// Zero means that no timing is under way.
    /// </summary>
    float stuckStartTime;
    Vector3 stuckStartPos;

    protected abstract float MaxStuckVelocity { get; }
    protected abstract float RequiredStuckTime { get; }

    protected bool CheckStuck()
    {
        // In the air the answer is no, but a timing already begun is kept.
        if (!vehicle.AnyWheelGrounded)
            return false;
        if (stuckStartTime == 0)
        {
            if (Speed < MaxStuckVelocity)
                (stuckStartTime, stuckStartPos) = (Time.Now, vehicle.Transform.Position);
            return false;
        }
        var moved = Vector3.Distance(vehicle.Transform.Position, stuckStartPos);
        // With limits of 2 and 4, moving over 16 from the start ends the timing at once, while
        // moving over 8 ends it only after the 4 seconds have passed.
        if (moved > 2 * MaxStuckVelocity * RequiredStuckTime)
        {
            OnBecomeUnstuck();
            return false;
        }
        if (Time.Now - stuckStartTime <= RequiredStuckTime)
            return false;
        if (moved > MaxStuckVelocity * RequiredStuckTime)
        {
            OnBecomeUnstuck();
            return false;
        }
        return true;
    }

    /// <summary>
    /// An override must call this, or the old start time and position stay in force.
    /// </summary>
    protected virtual void OnBecomeUnstuck() => stuckStartTime = 0;
}
