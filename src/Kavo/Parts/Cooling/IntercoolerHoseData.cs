/*
 * Ties an owned intercooler hose to its definition, which Info casts from the base's.
 */
namespace Kavo;

/// <summary>An owned intercooler hose.</summary>
public sealed class IntercoolerHoseData : EngineData
{
    public IntercoolerHoseData() { }

    public IntercoolerHoseData(IntercoolerHoseInfo info) : base(info) { }

    public new IntercoolerHoseInfo Info => (IntercoolerHoseInfo)base.Info;
}
