/*
 * Joins an owned fuel tank's definition to its wear, and answers a factor of 1 for RPM, 0 for
 * other sources.
 */
namespace Kavo;

/// <summary>An owned fuel tank.</summary>
public sealed class FuelTankData : PaintableEngineData, IWearable
{
    public FuelTankData() { }

    public FuelTankData(FuelTankInfo info) : base(info) { }

    public new FuelTankInfo Info => (FuelTankInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.RPM ? 1 : 0;
}
