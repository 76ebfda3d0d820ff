/*
 * Detects a steady drive on the rear wheels and scores it by tilt and average speed. IsActive
 * builds one condition from wheels, tilt, speed and slope, and passes it through the time lock and
 * then the distance lock. It stores currentAngle for Scoring, which adds to PendingScore tick by
 * tick from the values set in OnStart.
 */
namespace Kavo;

/// <summary>Driving on the rear wheels with the front in the air.</summary>
public sealed class TrickWheelie : TrickDistanceUnit
{
    /// <summary>Degrees of slope under the rear wheels beyond which the truck is climbing, not wheelieing.</summary>
    const float MaxRearSlope = 20f;

    readonly float WheelieMinVelocity, WheelieMaxAirTime, WheelieAngleModifier, WheelieScoreModifier;
    readonly float WheelieMinAngle, WheelieMaxAngle, WheeliePerfectAngle, WheelieMinDistance;
    readonly int WheelieInitialScore;
    readonly TimeLock m_timeLock;
    readonly DistanceLock m_distanceLock;
    float wheelieStartTime, distance, currentAngle;
    Vector3 positionPrevious;

    public TrickWheelie(VehicleTricks.IVehicleTarget target) : base(target, true, "trick_wheelie")
    {
        (Priority, Name) = (2, "Wheelie");
        var config = Config;
        (WheelieMinVelocity, WheelieMaxAirTime, WheelieInitialScore, WheelieAngleModifier, WheelieScoreModifier) =
            (config.WheelieMinVelocity, config.WheelieMaxAirTime, config.WheelieInitialScore, config.WheelieAngleModifier, config.WheelieScoreModifier);
        (WheelieMinAngle, WheelieMaxAngle, WheeliePerfectAngle, WheelieMinDistance) =
            (config.WheelieMinAngle, config.WheelieMaxAngle, config.WheeliePerfectAngle, config.WheelieMinDistance);
        m_timeLock = new TimeLock(config.WheelieMinTime);
        m_distanceLock = new DistanceLock(WheelieMinDistance, ignoreY: true);
    }

    public override bool IsActive()
    {
        var up = target.GetUp();
        // A zero up vector has no direction to measure, so it counts as level. The angle is
        // unsigned and includes sideways lean; the wheel tests below narrow it to a wheelie.
        currentAngle = up.Length() == 0f ? 0f : Vector3.Angle(Vector3.Up, up);
        // Rear wheels may leave the ground briefly. The slope is a mean: 10 and 26 degrees give 18
        // and pass, 20 and 20 fail.
        var condition = !target.GetOnGround(0) && !target.GetOnGround(1)
            && target.GetAirbourneTime(2) < WheelieMaxAirTime && target.GetAirbourneTime(3) < WheelieMaxAirTime
            && WheelieMinAngle < currentAngle && currentAngle < WheelieMaxAngle
            && target.GetVelocity().Length() > WheelieMinVelocity
            && (target.GetGroundSlope(2) + target.GetGroundSlope(3)) * 0.5f < MaxRearSlope;
        var held = m_timeLock.Evaluate(condition);
        // Both locks are evaluated on each poll, and this one is told true only once the time lock
        // holds.
        var far = m_distanceLock.Evaluate(held && condition, target.GetPosition());
        return held && condition && far;
    }

    protected override void OnStart()
    {
        wheelieStartTime = Time.Now;
        positionPrevious = target.GetPosition();
        distance = WheelieMinDistance;
        PendingScore = WheelieInitialScore;
    }

    // Exactly at the perfect angle this adds nothing: the bonus grows the further the tilt strays within the window.
    public override void Scoring()
    {
        distance += Displacement(ref positionPrevious, target.GetPosition()).Length();
        var offPerfect = MathF.Abs(currentAngle - WheeliePerfectAngle) / (MathF.Abs(WheelieMinAngle - WheelieMaxAngle) * 0.5f);
        // The rate includes the head start from OnStart: with 5 m given and 3 m driven in 0.5 s it
        // is 16, not 6.
        PendingScore += Trunc(offPerfect * WheelieAngleModifier * (distance / (Time.Now - wheelieStartTime) * WheelieScoreModifier));
        stat = distance;
    }
}
