/*
 * Joins an owned gearbox's definition to its wear, and answers a factor of 1 for velocity shifts
 * and top speed, 0 otherwise.
 */
namespace Kavo;

/// <summary>An owned gearbox.</summary>
public sealed class GearboxData : PaintableEngineData, IWearable
{
    public GearboxData() { }

    public GearboxData(GearboxInfo info) : base(info) { }

    public new GearboxInfo Info => (GearboxInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.VelocityShift or WearDamageSource.TopSpeed ? 1 : 0;
}
