/*
 * Tuning values that WearController copies in its constructor, so a later change reaches only
 * controllers made after it.
 */
namespace Kavo;

/// <summary>How fast driving wears parts: the floors above which a habit counts, and the wear it costs.</summary>
public sealed class WearConfig : Config
{
    public float VelocityShiftFloor { get; set; } = 3;
    /// <summary>
    /// A share of the engine's maximum: with 8,000 RPM, wear accrues above 7,200.
    /// </summary>
    public float MaxRPMFloor { get; set; } = 0.9f;
    public float FullLockSteeringFloor { get; set; } = 0.95f;
    public float BodyCollisionSpeedFloor { get; set; } = 3;

    /// <summary>Per minute.</summary>
    public float WaterWearRate { get; set; } = 0.1f;
    public float MaxRPMWearRate { get; set; } = 0.06f;
    public float TopSpeedWearRate { get; set; } = 0.05f;
    public float SteeringWearRate { get; set; } = 0.02f;

    /// <summary>Per counted instance.</summary>
    public float BodyCollisionWear { get; set; } = 0.001f;
    public float RapidVelocityShiftWear { get; set; } = 0.005f;

    /// <summary>
    /// Multiplied by slip, grip and the fixed time step, and not divided by 60 as the per-minute
    /// rates are.
    /// </summary>
    public float WheelSlipWearRate { get; set; } = 0.00005f;
    public float WheelDamageWearRate { get; set; } = 0.001f;
    public float AxleDamageWearRate { get; set; } = 0.001f;
    public float SuspensionDamageWearRate { get; set; } = 0.001f;
    /// <summary>
    /// These three are shares of a part's other wear; at 0 the balanced mix adds no surcharge.
    /// </summary>
    public float BalancedFuelWearModifier { get; set; }
    public float LeanFuelWearModifier { get; set; } = 0.2f;
    public float RichFuelWearModifier { get; set; } = 0.2f;
}
