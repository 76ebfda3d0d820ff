/*
 * Supplies the rear axle's side of TyreData as constants, since the base constructor reads some of
 * them before this class's own constructor body.
 */
namespace Kavo;

/// <summary>An owned set of rear tyres.</summary>
public sealed class TyreRearData : TyreData
{
    public TyreRearData() { }

    public TyreRearData(TyreInfo info) : base(info) { }

    public override bool IsFront => false;
    public override LanguageKey PressureKey => "rear_tyre_pressure";
    public override LanguageKey DiameterKey => "rear_tyre_diameter";
    public override LanguageKey FrontRearKey => "menu_rear";
    public override float DefaultMinSidewaysGripFactor => 0.16f;

    /// <summary>
    /// Only rear collisions count, not front ones, and steering falls through to 0 with the other
    /// unlisted sources.
    /// </summary>
    public override float GetWearFactor(WearDamageSource source) => source switch
    {
        WearDamageSource.WheelSlip or WearDamageSource.WheelRearCollision => 1,
        WearDamageSource.TopSpeed => 0.2f,
        _ => 0,
    };
}
