namespace Kavo;

/// <summary>A jump that climbs and carries far enough, scored by the distance flown over the time in the air.</summary>
public sealed class TrickAir : TrickDistanceUnit
{
    readonly float AirMinTime, AirMinDistance, AirMinHeight;
    readonly int AirInitialScore, AirScoreModifier;
    readonly DistanceLock m_distanceLock;
    bool wasOnGround = true;
    float groundedY, currentHighest, airStartTime, distance;
    Vector3 positionPrevious;

    public TrickAir(VehicleTricks.IVehicleTarget target) : base(target, true, "trick_air")
    {
        (Priority, Name) = (1, "Air");
        var config = Config;
        (AirMinTime, AirMinDistance, AirMinHeight) = (config.AirMinTime, config.AirMinDistance, config.AirMinHeight);
        (AirInitialScore, AirScoreModifier) = (config.AirInitialScore, config.AirScoreModifier);
        m_distanceLock = new DistanceLock(AirMinDistance, ignoreY: true);
    }

    // A truck held up by a wall counts as standing, so that one falling off the wall it climbed has made no jump.
    bool Airborne => !target.GetOnGround() && !target.GetChassisOnGround() && !target.GetAgainstBarrier();

    public override bool IsActive()
    {
        var position = target.GetPosition();
        if (wasOnGround)
        {
            if (Airborne)
            {
                wasOnGround = false;
                m_distanceLock.Evaluate(true, position);
                currentHighest = position.Y;
            }
            else
            {
                groundedY = position.Y;
                m_distanceLock.Evaluate(false, position);
            }
            return false;
        }

        if (!Airborne)
        {
            wasOnGround = true;
            return false;
        }
        currentHighest = MathF.Max(currentHighest, position.Y);
        var carried = m_distanceLock.Evaluate(true, position);
        return currentHighest >= groundedY + AirMinHeight && target.GetAirbourneTime() > AirMinTime && carried;
    }

    protected override void OnStart()
    {
        airStartTime = Time.Now;
        distance = AirMinDistance;
        positionPrevious = target.GetPosition();
        PendingScore = AirInitialScore;
    }

    public override void Scoring()
    {
        distance += Horizontal(Displacement(ref positionPrevious, target.GetPosition()));
        stat = distance;
        PendingScore += Trunc(distance / (Time.Now - airStartTime) * AirScoreModifier);
    }
}
