namespace Kavo.VehicleStates;

/// <summary>The line runs nearly straight ahead: holds the target speed and damps the steering while sliding.</summary>
public sealed class TurnCornerSlight(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : Acceleration(truck, racingLine, skillContext, state)
{
    const float STEERING_DAMPING = 0.2f;
    const float ALIGNMENT_MIN_DOT = 0.93f;
    const float ALIGNMENT_MAX_DOT = 1f;
    const float LOOK_AHEAD_MULTIPLIER = 1.1f;

    public override float GetScore() => Score(DotTowards(LOOK_AHEAD_MULTIPLIER * GetDistanceLookAhead()));

    /// <summary>Exactly aligned headings can round just past 1; they count as aligned.</summary>
    public static float Score(float dot) => Math.Clamp(dot, -1f, 1f) is >= ALIGNMENT_MIN_DOT and <= ALIGNMENT_MAX_DOT ? 1 : 0;

    public override float CalculateSteering()
    {
        var steering = CalculateSteeringInternal(GetDistanceLookAhead());
        var slide = Vector3.Dot(Horizontal(body.Velocity), ChassisForward);
        return steering - steering * STEERING_DAMPING * (1 - MathF.Abs(slide));
    }
}
