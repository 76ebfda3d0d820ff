/*
 * Keeps one canopy's wear, which the base class turns into a lower price; body collisions have
 * factor 1, other sources 0.
 */
namespace Kavo;

/// <summary>An owned canopy.</summary>
public sealed class CanopyData : PaintableBodyData, IWearable
{
    public CanopyData() { }

    public CanopyData(CanopyInfo info) : base(info) { }

    public new CanopyInfo Info => (CanopyInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.BodyCollision ? 1 : 0;
}
