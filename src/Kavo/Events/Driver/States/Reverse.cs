/*
 * Backs the truck off when the inherited CheckStuck reports it stuck. GetScore is also the clock:
 * it runs down timeout and reverseTime by a fixed step, so it must be called once per physics
 * step. A stuck truck gets one fill of reverseTime, and OnBecomeUnstuck has to clear isStuck
 * before it can get another.
 */
namespace Kavo.VehicleStates;

/// <summary>Stuck for a while: backs off with opposite steering for up to three seconds.</summary>
public sealed class Reverse(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : StuckDetection(truck, racingLine, skillContext, state)
{
    const float MIN_REVERSE_TIME = 1;
    const float MAX_REVERSE_TIME = 3;
    const float ALIGNMENT_DOT = 0.9f;
    const float REVERSE_TIMEOUT = 3;
    const float RespawnGrace = 2;
    float reverseTime;
    float timeout = REVERSE_TIMEOUT;
    bool isStuck;

    protected override float MaxStuckVelocity => 2;
    protected override float RequiredStuckTime => 4;

    public override float GetScore()
    {
        var dt = Time.FixedDelta;
        // Clamping at zero lets the code below test both countdowns with an exact comparison to 0.
        timeout = MathF.Max(0, timeout - dt);
        reverseTime = MathF.Max(0, reverseTime - dt);
        var age = RespawnAge;
        if (CheckStuck() && age > RespawnGrace && timeout == 0)
        {
            if (!isStuck)
                reverseTime = MAX_REVERSE_TIME;
            isStuck = true;
        }
        if (age <= RespawnGrace || reverseTime == 0)
            return 0;
        var aligned = Vector3.Dot(Horizontal(state.closestNode.Forward), ChassisForward);
        // During the first second the truck backs off only while its heading dot with the line is
        // below 0.9, about 26 degrees or more off; after that second the alignment no longer
        // counts.
        if (MAX_REVERSE_TIME - reverseTime > MIN_REVERSE_TIME || aligned < ALIGNMENT_DOT)
        {
            // Refilled on each step spent reversing, so the three seconds' wait starts only when
            // the backing off ends.
            timeout = REVERSE_TIMEOUT;
            return 1;
        }
        reverseTime = 0;
        return 0;
    }

    protected override void OnBecomeUnstuck()
    {
        base.OnBecomeUnstuck();
        isStuck = false;
    }

    public override float CalculateBrake() => 1;

    /// <summary>
    /// Going backwards, opposite lock swings the nose to the side that normal steering aims for.
    /// </summary>
    public override float CalculateSteering() => -base.CalculateSteering();
}
