/*
 * Gives WheelData its rear label and wear factors; slip and rear collisions count fully, all other
 * sources not at all.
 */
namespace Kavo;

/// <summary>An owned set of rear wheel rims.</summary>
public sealed class WheelRearData : WheelData
{
    public WheelRearData() { }

    public WheelRearData(WheelInfo info) : base(info) { }

    public static bool IsFront => false;

    public override LanguageKey WidthKey => "rear_tyre_width";

    public override float GetWearFactor(WearDamageSource source) =>
        source is WearDamageSource.WheelSlip or WearDamageSource.WheelRearCollision ? 1 : 0;
}
