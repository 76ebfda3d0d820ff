namespace Kavo;

/// <summary>Spinning on the spot. A fast spin at low speed earns the most, and ten turns end it.</summary>
public sealed class TrickDonut : TrickDistanceUnit
{
    readonly float DonutDelay, DonutCancelDelay, DonutScoreModifier, DonutMinVelocity, DonutMaxVelocity;
    readonly float DonutMinAngularVelocity, DonutMaxAngularVelocity, DonutMinRotations, DonutMaxRotations;
    readonly int DonutInitialScore;
    float timeInTrick, rotationsCompleted;
    bool atMaxRotations;

    public TrickDonut(VehicleTricks.IVehicleTarget target) : base(target, true, "trick_donut")
    {
        (Priority, Name) = (2, "Donut");
        var config = Config;
        (DonutDelay, DonutInitialScore, DonutCancelDelay, DonutScoreModifier, DonutMinVelocity, DonutMaxVelocity) =
            (config.DonutDelay, config.DonutInitialScore, config.DonutCancelDelay, config.DonutScoreModifier, config.DonutMinVelocity, config.DonutMaxVelocity);
        (DonutMinAngularVelocity, DonutMaxAngularVelocity, DonutMinRotations, DonutMaxRotations) =
            (config.DonutMinAngularVelocity, config.DonutMaxAngularVelocity, config.DonutMinRotations, config.DonutMaxRotations);
        UnitsKey = "degree_mark";
        HideTenths = true;
    }

    public override bool IsActive()
    {
        var spin = MathF.Abs(target.GetAngularVelocity().Y);
        if (spin > DonutMinAngularVelocity && target.GetAirbourneTime() < 0.5f)
        {
            timeInTrick = Math.Clamp(timeInTrick + Time.Delta, 0f, DonutDelay + DonutCancelDelay);
            rotationsCompleted = MathF.Min(rotationsCompleted + spin / (2f * MathF.PI) * Time.Delta, DonutMaxRotations);
            atMaxRotations = rotationsCompleted == DonutMaxRotations;
        }
        else
        {
            rotationsCompleted = 0f;
            timeInTrick -= Time.Delta;
        }

        if (timeInTrick <= DonutDelay)
        {
            atMaxRotations = false;
            return false;
        }
        return !atMaxRotations && rotationsCompleted > DonutMinRotations;
    }

    protected override void OnStart()
    {
        PendingScore = DonutInitialScore;
        stat = rotationsCompleted;
    }

    public override void Scoring()
    {
        var spin = Math.Clamp(MathF.Abs(target.GetRelativeAngularVelocity().Y) / DonutMaxAngularVelocity, 0f, 1f);
        var relative = target.GetRelativeVelocity();
        var speed = (MathF.Sqrt(relative.X * relative.X + relative.Z * relative.Z) - DonutMinVelocity) / (DonutMaxVelocity - DonutMinVelocity);
        PendingScore += Trunc(Time.Delta * spin * ((1f - Math.Clamp(speed, 0f, 1f)) * DonutScoreModifier));
        stat = rotationsCompleted;
    }

    /// <summary>Whole degrees turned, rounded down to a multiple of 5.</summary>
    int DisplayDegrees => (int)MathF.Floor(stat * 360f) / 5 * 5;

    protected override bool IsCachedKeyValid => lastDisplayValue == DisplayDegrees;

    protected override LanguageKey GenerateDisplayStatus()
    {
        Distance = DisplayDegrees;
        return NameKey;
    }

    protected override void SetCachedLanguageKey(LanguageKey key)
    {
        base.SetCachedLanguageKey(key);
        lastDisplayValue = DisplayDegrees;
    }
}
