/*
 * Keeps a gearstick's wear beside its definition; top speed is the one wear source with a non-zero
 * factor, and decals are ignored.
 */
namespace Kavo;

/// <summary>An owned gearstick.</summary>
public sealed class GearstickData : BodyData, IWearable
{
    public GearstickData() { }

    public GearstickData(GearstickInfo info) : base(info) { }

    public new GearstickInfo Info => (GearstickInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.TopSpeed ? 1 : 0;

    public override bool IgnoreDecals => true;
}
