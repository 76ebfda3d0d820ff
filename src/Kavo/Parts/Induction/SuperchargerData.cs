/*
 * Pairs a supercharger or intake definition with its wear, taking wear at full weight from engine
 * speed and fuel mixture and none from other sources.
 */
namespace Kavo;

/// <summary>An owned supercharger or plain intake.</summary>
public sealed class SuperchargerData : PaintableEngineData, IWearable
{
    public SuperchargerData() { }

    public SuperchargerData(SuperchargerInfo info) : base(info) { }

    public new SuperchargerInfo Info => (SuperchargerInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.RPM or WearDamageSource.FuelMix ? 1 : 0;
}
