/*
 * Joins an owned exhaust's definition to its wear, and answers a factor of 1 for top speed, half
 * for fuel mix, 0 otherwise.
 */
namespace Kavo;

/// <summary>An owned exhaust.</summary>
public sealed class ExhaustData : PaintableEngineData, IWearable
{
    public ExhaustData() { }

    public ExhaustData(ExhaustInfo info) : base(info) { }

    public new ExhaustInfo Info => (ExhaustInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source switch
    {
        WearDamageSource.TopSpeed => 1,
        WearDamageSource.FuelMix => 0.5f,
        _ => 0,
    };
}
