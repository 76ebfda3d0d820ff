/*
 * Stores a blower's wear and narrows its definition to BlowerInfo; engine speed is the one source
 * that wears it.
 */
namespace Kavo;

/// <summary>An owned blower.</summary>
public sealed class BlowerData : PaintableEngineData, IWearable
{
    public BlowerData() { }

    public BlowerData(BlowerInfo info) : base(info) { }

    public new BlowerInfo Info => (BlowerInfo)base.Info;

    public float Wear { get; set; }

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.RPM ? 1 : 0;
}
