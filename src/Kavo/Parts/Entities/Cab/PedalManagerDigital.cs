/*
 * Moves throttle and brake towards goals chosen from the input state that the base class tracks.
 */
namespace Kavo.Entities.Cab;

/// <summary>Turns on-or-off input into pedals that travel as a foot would press them.</summary>
public sealed class PedalManagerDigital : PedalManager
{
    const float ThrottleSpeed = 1.5f, BrakeSpeed = 0.8f, ResetSpeed = 2.5f;
    const float FlatOutSeconds = 1.3f;

    public override void Update(float accel, float brake)
    {
        // Must run first: the goals below read the state it sets.
        base.Update(accel, brake);
        // Held for over 1.3 seconds, the throttle eases from 1 to 0.5, which takes a third of a
        // second at 1.5 per second.
        var (throttleGoal, throttleSpeed) = IsAccelerating ? (TimeSinceLastSwap > FlatOutSeconds ? 0.5f : 1, ThrottleSpeed) : (0, ResetSpeed);
        var (brakeGoal, brakeSpeed) = HasInput && !IsAccelerating ? (1, BrakeSpeed) : (0, ResetSpeed);
        CurrentThrottle = Scalar.MoveTowards(CurrentThrottle, throttleGoal, throttleSpeed * Time.Delta);
        CurrentBrake = Scalar.MoveTowards(CurrentBrake, brakeGoal, brakeSpeed * Time.Delta);
    }
}
