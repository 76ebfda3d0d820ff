namespace Kavo;

/// <summary>Sliding sideways at speed, the truck pointing well away from where it goes.</summary>
public sealed class TrickDrift : TrickDistanceUnit
{
    /// <summary>A heading within about 18 degrees of the velocity is a skid, not a drift.</summary>
    const float MaxAlignment = 0.95f;

    readonly int DriftInitialScore;
    readonly float DriftScoreModifier, DriftMinVelocity, DriftMinSlip;
    readonly TimeLock m_timeLock;
    readonly DistanceLock m_distanceLock;
    Vector3 previousPosition;

    public TrickDrift(VehicleTricks.IVehicleTarget target) : base(target, false, "trick_drift")
    {
        (Priority, Name) = (2, "Drift");
        var config = Config;
        (DriftInitialScore, DriftScoreModifier, DriftMinVelocity, DriftMinSlip) =
            (config.DriftInitialScore, config.DriftScoreModifier, config.DriftMinVelocity, config.DriftMinSlip);
        m_timeLock = new TimeLock(config.DriftDelay);
        m_distanceLock = new DistanceLock(config.DriftMinDistance, ignoreY: true);
    }

    bool AnyWheelSliding
    {
        get
        {
            for (var wheel = 0; wheel < 4; wheel++)
            {
                if (MathF.Abs(target.GetWheelLateralSlip(wheel)) > DriftMinSlip)
                    return true;
            }
            return false;
        }
    }

    public override bool IsActive()
    {
        var velocity = target.GetVelocity();
        var direction = velocity.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(velocity);
        var condition = AnyWheelSliding && target.GetAirbourneTime() < 0.5f && velocity.Length() > DriftMinVelocity
            && MathF.Abs(Vector3.Dot(target.GetForward(), direction)) < MaxAlignment;
        var held = m_timeLock.Evaluate(condition);
        var far = m_distanceLock.Evaluate(held && condition, target.GetPosition());
        return held && condition && far;
    }

    protected override void OnStart()
    {
        previousPosition = target.GetPosition();
        stat = 0f;
        PendingScore = DriftInitialScore;
    }

    public override void Scoring()
    {
        var moved = Displacement(ref previousPosition, target.GetPosition());
        PendingScore += Trunc(DriftScoreModifier * moved.Length());
        stat += Horizontal(moved);
    }
}
