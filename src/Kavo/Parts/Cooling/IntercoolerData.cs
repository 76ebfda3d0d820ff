/*
 * Joins an owned intercooler's definition to its wear, and answers a factor of 1 for top speed and
 * fuel mix, 0 for other sources.
 */
namespace Kavo;

/// <summary>An owned intercooler.</summary>
public sealed class IntercoolerData : PaintableEngineData, IWearable
{
    public IntercoolerData() { }

    public IntercoolerData(IntercoolerInfo info) : base(info) { }

    public new IntercoolerInfo Info => (IntercoolerInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.TopSpeed or WearDamageSource.FuelMix ? 1 : 0;
}
