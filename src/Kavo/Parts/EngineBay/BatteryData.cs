/*
 * Ties an owned battery to its definition, which Info casts from the base's.
 */
namespace Kavo;

/// <summary>An owned battery.</summary>
public sealed class BatteryData : EngineData
{
    public BatteryData() { }

    public BatteryData(BatteryInfo info) : base(info) { }

    public new BatteryInfo Info => (BatteryInfo)base.Info;
}
