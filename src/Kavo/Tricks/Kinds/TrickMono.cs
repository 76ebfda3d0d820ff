namespace Kavo;

/// <summary>A stoppie: both rear wheels well up in the air with the front down.</summary>
public sealed class TrickMono : TrickDistanceUnit
{
    readonly float MonoDelay, MonoScoreModifier, MonoHeightDifferential;
    readonly int MonoInitialScore;
    float timeUp;
    Vector3 previousPosition;

    public TrickMono(VehicleTricks.IVehicleTarget target) : base(target, true, "trick_mono")
    {
        (Priority, Name) = (3, "Mono");
        var config = Config;
        (MonoDelay, MonoInitialScore, MonoScoreModifier, MonoHeightDifferential) =
            (config.MonoDelay, config.MonoInitialScore, config.MonoScoreModifier, config.MonoHeightDifferential);
    }

    // A front wheel that has come off can't hold the truck up, so a mono needs whichever front wheels remain down.
    bool FrontDown
    {
        get
        {
            bool left = target.GetWheelAttached(0), right = target.GetWheelAttached(1);
            if (left && right)
                return target.GetOnGround(0) && target.GetOnGround(1);
            if (left != right)
                return target.GetOnGround(left ? 0 : 1);
            return false;
        }
    }

    public override bool IsActive()
    {
        var condition = FrontDown && !target.GetOnGround(2) && !target.GetOnGround(3)
            && target.GetPosition(3).Y - target.GetPosition(0).Y > MonoHeightDifferential
            && target.GetPosition(2).Y - target.GetPosition(1).Y > MonoHeightDifferential;
        timeUp = condition ? timeUp + Time.Delta : 0f;
        return condition && timeUp > MonoDelay;
    }

    protected override void OnStart()
    {
        previousPosition = target.GetPosition();
        PendingScore = MonoInitialScore;
        stat = 0.5f;
    }

    public override void Scoring()
    {
        var moved = Horizontal(Displacement(ref previousPosition, target.GetPosition()));
        PendingScore += Trunc(MonoScoreModifier * moved);
        stat += moved;
    }
}
