namespace Kavo;

/// <summary>Ploughing through mud. A short stretch of dry ground between patches keeps it going.</summary>
public sealed class TrickMud : TrickDistanceUnit
{
    /// <summary>Seconds out of the mud after which the next patch counts as a new entry.</summary>
    const float ReentryGap = 0.1f;

    readonly int MudInitialVelocityMultiplier, MudInitialScore;
    readonly float MudScoreModifier, MudMinDistance, MudTriggerSpeed, MudWaterTriggerSpeed, MudMaintainSpeed, MudMinTime, MudInterPatchSustainTime;
    Vector3 boggedPositionPrevious, activeBogPrevPosition;
    float totalDistance, elapsedTime, outOfMudTime, mudEnterSpeed, speed;
    int reentryPoints;
    bool isTriggered;

    public TrickMud(VehicleTricks.IVehicleTarget target) : base(target, false, "trick_mud")
    {
        (Priority, Name) = (1, "Mud");
        var config = Config;
        (MudInitialVelocityMultiplier, MudInitialScore, MudScoreModifier, MudMinDistance) =
            (config.MudInitialVelocityMultiplier, config.MudInitialScore, config.MudScoreModifier, config.MudMinDistance);
        (MudTriggerSpeed, MudWaterTriggerSpeed, MudMaintainSpeed, MudMinTime, MudInterPatchSustainTime) =
            (config.MudTriggerSpeed, config.MudWaterTriggerSpeed, config.MudMaintainSpeed, config.MudMinTime, config.MudInterPatchSustainTime);

        // Measured from where the truck stands, so that a truck starting in mud doesn't count the way from the origin.
        activeBogPrevPosition = target.GetPosition();
    }

    public override bool IsActive()
    {
        speed = MathF.Abs(target.GetRelativeVelocity().Z);
        bool inMud = target.GetInMud(), inWater = target.GetInWater();
        var position = target.GetPosition();
        if (inMud)
        {
            if (elapsedTime == 0f)
                mudEnterSpeed = speed;
            else if (outOfMudTime > ReentryGap)
                reentryPoints = MudInitialScore;

            if (speed > (inWater ? MudWaterTriggerSpeed : MudTriggerSpeed))
                elapsedTime += Time.Delta;
            else if (speed < MudMaintainSpeed)
                elapsedTime = 0f;
            outOfMudTime = 0f;
            totalDistance += Horizontal(position - activeBogPrevPosition);
        }
        else
        {
            outOfMudTime += Time.Delta;
            if (speed > MudMaintainSpeed)
            {
                elapsedTime -= Time.Delta;
                if (elapsedTime <= 0f)
                    totalDistance = 0f;
            }
            else
                (elapsedTime, totalDistance) = (0f, 0f);
        }

        activeBogPrevPosition = position;
        elapsedTime = Math.Clamp(elapsedTime, 0f, MudInterPatchSustainTime);
        return (inMud || isTriggered) && totalDistance > MudMinDistance && elapsedTime >= MudMinTime;
    }

    protected override void OnStart()
    {
        boggedPositionPrevious = target.GetPosition();
        PendingScore = MudInitialScore + Trunc(mudEnterSpeed * MudInitialVelocityMultiplier);
        isTriggered = true;
        stat = totalDistance;
        elapsedTime = MudInterPatchSustainTime;
    }

    public override void Scoring()
    {
        var position = target.GetPosition();
        if (target.GetInMud())
        {
            var moved = Horizontal(position - boggedPositionPrevious);
            PendingScore += reentryPoints + Scalar.RoundToInt(moved * MudScoreModifier);
            reentryPoints = 0;
            stat += moved;
        }
        boggedPositionPrevious = position;
    }

    protected override void OnEnd()
    {
        totalDistance = elapsedTime = outOfMudTime = 0f;
        isTriggered = false;
    }
}
