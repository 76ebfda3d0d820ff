/*
 * Keeps a seat's wear value and definition, while giving every wear source a factor of 0 and
 * ignoring decals.
 */
namespace Kavo;

/// <summary>An owned seat.</summary>
public sealed class SeatData : PaintableBodyData, IWearable
{
    public SeatData() { }

    public SeatData(SeatInfo info) : base(info) { }

    public new SeatInfo Info => (SeatInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => 0;

    public override bool IgnoreDecals => true;
}
