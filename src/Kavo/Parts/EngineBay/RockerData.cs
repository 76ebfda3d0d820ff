/*
 * Joins an owned rocker set's definition to its wear, and answers a factor of 1 for RPM, half for
 * fuel mix, 0 otherwise.
 */
namespace Kavo;

/// <summary>An owned set of rocker covers.</summary>
public sealed class RockerData : PaintableEngineData, IWearable
{
    public RockerData() { }

    public RockerData(RockerInfo info) : base(info) { }

    public new RockerInfo Info => (RockerInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source switch
    {
        WearDamageSource.RPM => 1,
        WearDamageSource.FuelMix => 0.5f,
        _ => 0,
    };
}
