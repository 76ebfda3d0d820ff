/*
 * Joins an owned radiator's definition to its wear, and answers a factor of 1 for top speed, 0 for
 * other sources.
 */
namespace Kavo;

/// <summary>An owned radiator.</summary>
public sealed class RadiatorData : PaintableEngineData, IWearable
{
    public RadiatorData() { }

    public RadiatorData(RadiatorInfo info) : base(info) { }

    public new RadiatorInfo Info => (RadiatorInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.TopSpeed ? 1 : 0;
}
