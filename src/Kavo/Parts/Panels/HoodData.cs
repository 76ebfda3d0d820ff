/*
 * Holds one hood's wear, which PartData reads through IWearable for price and repair; only body
 * collisions count towards it.
 */
namespace Kavo;

/// <summary>An owned hood.</summary>
public sealed class HoodData : PaintableBodyData, IWearable
{
    public HoodData() { }

    public HoodData(HoodInfo info) : base(info) { }

    public new HoodInfo Info => (HoodInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.BodyCollision ? 1 : 0;
}
