/*
 * Adds wear to a paintable body part, counting only body collisions, and keeps decals off it by
 * overriding IgnoreDecals.
 */
namespace Kavo;

/// <summary>An owned bullbar.</summary>
public sealed class BullbarData : PaintableBodyData, IWearable
{
    public BullbarData() { }

    public BullbarData(BullbarInfo info) : base(info) { }

    public new BullbarInfo Info => (BullbarInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.BodyCollision ? 1 : 0;

    public override bool IgnoreDecals => true;
}
