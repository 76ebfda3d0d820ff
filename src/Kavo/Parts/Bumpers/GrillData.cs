/*
 * Ties a paintable body part to its grill definition and lets only body collisions wear it.
 */
namespace Kavo;

/// <summary>An owned grill.</summary>
public sealed class GrillData : PaintableBodyData, IWearable
{
    public GrillData() { }

    public GrillData(GrillInfo info) : base(info) { }

    public new GrillInfo Info => (GrillInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.BodyCollision ? 1 : 0;
}
