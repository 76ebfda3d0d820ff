/*
 * Ties an owned radiator hose to its definition, which Info casts from the base's.
 */
namespace Kavo;

/// <summary>An owned radiator hose.</summary>
public sealed class RadiatorHoseData : EngineData
{
    public RadiatorHoseData() { }

    public RadiatorHoseData(RadiatorHoseInfo info) : base(info) { }

    public new RadiatorHoseInfo Info => (RadiatorHoseInfo)base.Info;
}
