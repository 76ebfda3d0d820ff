/*
 * Stores a carburetor's wear and fuel mixture, and exposes the mixture as an adjustable setting
 * that writes back to it.
 */
namespace Kavo;

/// <summary>An owned carburetor, and the mixture it is set to.</summary>
public sealed class CarburetorData : PaintableEngineData, IWearable
{
    public CarburetorData() { }

    public CarburetorData(CarburetorInfo info) : base(info) => fuelMix = FuelMix.Balanced;

    public float Wear { get; set; }
    public FuelMix fuelMix { get; set; }

    public new CarburetorInfo Info => (CarburetorInfo)base.Info;

    /// <summary>
    /// The chosen value is written to whichever carburetor is passed to the action, not necessarily
    /// to this one.
    /// </summary>
    public FuelMixAdjustable FuelAdjustable => Cached(id => new FuelMixAdjustable(id)
    {
        AdjustmentValue = fuelMix,
        ApplyValueAction = (carburetor, value) => ((CarburetorData)carburetor).fuelMix = value,
    });

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.RPM or WearDamageSource.FuelMix ? 1 : 0;
}
