/*
 * Supplies the front axle's side of TyreData as constants, which lets the base constructor read
 * them safely early.
 */
namespace Kavo;

/// <summary>An owned set of front tyres.</summary>
public sealed class TyreFrontData : TyreData
{
    public TyreFrontData() { }

    public TyreFrontData(TyreInfo info) : base(info) { }

    public override bool IsFront => true;
    public override LanguageKey PressureKey => "front_tyre_pressure";
    public override LanguageKey DiameterKey => "front_tyre_diameter";
    public override LanguageKey FrontRearKey => "menu_front";
    public override float DefaultMinSidewaysGripFactor => 0.93f;

    /// <summary>
    /// Steering counts here but not on rear tyres, at a fifth of the weight of wheel slip; unlisted
    /// sources add nothing.
    /// </summary>
    public override float GetWearFactor(WearDamageSource source) => source switch
    {
        WearDamageSource.WheelSlip or WearDamageSource.WheelFrontCollision => 1,
        WearDamageSource.TopSpeed or WearDamageSource.Steering => 0.2f,
        _ => 0,
    };
}
