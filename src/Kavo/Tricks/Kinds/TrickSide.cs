/*
 * Detects the truck balancing on a diagonal pair of wheels and scores the ground it covers. Each
 * poll of IsActive grows or clears timeUp, and the distance lock then gets the verdict with the
 * position. OnStart sets the baseline that Scoring measures from, so it has to run first.
 */
namespace Kavo;

/// <summary>Balancing on two diagonally opposite wheels. Two wheels of one side are not this.</summary>
public sealed class TrickSide : TrickDistanceUnit
{
    readonly float SideDelay, SideScoreModifier, SideHeightDifferential;
    readonly int SideInitialScore;
    readonly DistanceLock m_distanceLock;
    float timeUp;
    Vector3 previousPosition;

    public TrickSide(VehicleTricks.IVehicleTarget target) : base(target, false, "trick_side")
    {
        (Priority, Name) = (3, "Side");
        var config = Config;
        (SideDelay, SideInitialScore, SideScoreModifier, SideHeightDifferential) =
            (config.SideDelay, config.SideInitialScore, config.SideScoreModifier, config.SideHeightDifferential);
        m_distanceLock = new DistanceLock(config.SideMinDistance, ignoreY: true);
    }

    // Wheels are front left, front right, rear left, rear right.
    bool OnDiagonal(int downFront, int downRear, int upFront, int upRear) =>
        target.GetOnGround(downFront) && target.GetOnGround(downRear) && !target.GetOnGround(upFront) && !target.GetOnGround(upRear)
        && target.GetPosition(upFront).Y - target.GetPosition(downFront).Y > SideHeightDifferential
        && target.GetPosition(upRear).Y - target.GetPosition(downRear).Y > SideHeightDifferential;

    public override bool IsActive()
    {
        var balanced = OnDiagonal(0, 3, 1, 2) || OnDiagonal(1, 2, 0, 3);
        // One poll out of balance clears the whole wait: with a delay of 0.5, 0.4 s balanced, a
        // wobble and 0.4 s more still pass false to the lock.
        timeUp = balanced ? timeUp + Time.Delta : 0f;
        return m_distanceLock.Evaluate(timeUp > SideDelay, target.GetPosition());
    }

    protected override void OnStart()
    {
        previousPosition = target.GetPosition();
        PendingScore = SideInitialScore;
        stat = 0.5f;
    }

    public override void Scoring()
    {
        var moved = Displacement(ref previousPosition, target.GetPosition());
        // Truncated per tick, so fractions are lost and not carried: 0.25 m at a modifier of 10
        // adds 2.
        PendingScore += Trunc(SideScoreModifier * Horizontal(moved));
        stat += moved.Length();
    }
}
