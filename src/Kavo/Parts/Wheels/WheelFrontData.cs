/*
 * Gives WheelData its front label and wear factors; slip and front collisions count fully, all
 * other sources not at all.
 */
namespace Kavo;

/// <summary>An owned set of front wheel rims.</summary>
public sealed class WheelFrontData : WheelData
{
    public WheelFrontData() { }

    public WheelFrontData(WheelInfo info) : base(info) { }

    public static bool IsFront => true;

    public override LanguageKey WidthKey => "front_tyre_width";

    public override float GetWearFactor(WearDamageSource source) =>
        source is WearDamageSource.WheelSlip or WearDamageSource.WheelFrontCollision ? 1 : 0;
}
