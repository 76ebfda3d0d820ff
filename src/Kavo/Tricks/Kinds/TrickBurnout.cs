namespace Kavo;

/// <summary>Creeping forward in burnout mode with the rear tyres spinning.</summary>
public sealed class TrickBurnout : TrickDistanceUnit
{
    readonly int BurnoutInitialScore;
    readonly float BurnoutScoreModifier, BurnoutMinVelocity;
    readonly DistanceLock m_distanceLock;
    Vector3 previousPosition;

    public TrickBurnout(VehicleTricks.IVehicleTarget target) : base(target, false, "trick_burnout")
    {
        (Priority, Name) = (0, "Burnout");
        var config = Config;
        (BurnoutInitialScore, BurnoutScoreModifier, BurnoutMinVelocity) = (config.BurnoutInitialScore, config.BurnoutScoreModifier, config.BurnoutMinVelocity);
        m_distanceLock = new DistanceLock(config.BurnoutMinDistance, ignoreY: true);
    }

    public override bool IsActive()
    {
        var condition = target.GetAirbourneTime() < 0.5f && target.GetBurnoutMode() && target.GetRelativeVelocity().Z > BurnoutMinVelocity;
        return m_distanceLock.Evaluate(condition, target.GetPosition());
    }

    protected override void OnStart()
    {
        previousPosition = target.GetPosition();
        stat = 0f;
        PendingScore = BurnoutInitialScore;
    }

    public override void Scoring()
    {
        var moved = Displacement(ref previousPosition, target.GetPosition());
        PendingScore += Trunc(BurnoutScoreModifier * moved.Length());
        stat += Horizontal(moved);
    }
}
