/*
 * Keeps a turbocharger's wear beside its definition, with engine speed and fuel mixture as the two
 * sources that count towards it.
 */
namespace Kavo;

/// <summary>An owned turbocharger.</summary>
public sealed class TurbochargerData : PaintableEngineData, IWearable
{
    public TurbochargerData() { }

    public TurbochargerData(TurbochargerInfo info) : base(info) { }

    public new TurbochargerInfo Info => (TurbochargerInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.RPM or WearDamageSource.FuelMix ? 1 : 0;
}
