/*
 * Handles bends in which the point ahead lies roughly 22 to 84 degrees off the heading. GetScore
 * stores the look-ahead distance that CalculateSteering then aims with, so it must run first;
 * before that the distance is zero.
 */
namespace Kavo.VehicleStates;

/// <summary>A bend ahead: looks further, and lifts off when the truck would run wide of the line.</summary>
public sealed class TurnCornerSharp(VehicleTruck truck, RacingLine racingLine, ICompetitorTruckSkillContext skillContext, IVehicleStateInfo state)
    : Acceleration(truck, racingLine, skillContext, state)
{
    const float ALIGNMENT_MIN_DOT = 0.1f;
    const float ALIGNMENT_MAX_DOT = 0.93f;
    const float LOOK_AHEAD_MULTIPLIER = 1.1f;
    float lookAheadDistance;
    float lookAheadDot;

    public override float GetScore()
    {
        lookAheadDistance = LOOK_AHEAD_MULTIPLIER * GetDistanceLookAhead();
        lookAheadDot = DotTowards(lookAheadDistance);
        // The upper bound is the lower bound of TurnCornerSlight, so the two ranges meet at 0.93.
        return lookAheadDot is >= ALIGNMENT_MIN_DOT and <= ALIGNMENT_MAX_DOT ? 1 : 0;
    }

    public override float CalculateAccelerator()
    {
        var front = vehicle.axles.frontAxle;
        // Where the front axle would be in three seconds at its present velocity. Height is
        // dropped here and in the error, so slopes and jumps do not count as running wide.
        var ahead = (front.Transform.Position + front.rigidbody.Velocity * 3f) with { Y = 0 };
        var closest = racingLine.GetClosestPoint(ahead).Position;
        // Being 1.5 off the line gives an error of 0.5 and a throttle cap of 0.775; from 3 on the
        // cap stays at 0.6.
        var error = MathF.Min(1, ((closest - ahead) with { Y = 0 }).Length() / 3f);
        return MathF.Min(base.CalculateAccelerator(), 0.95f - 0.35f * error) * skillContext.ThrottleModifier;
    }

    public override float CalculateSteering() => CalculateSteeringInternal(lookAheadDistance);
}
