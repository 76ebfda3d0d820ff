/*
 * Ties an owned sump to its definition, which Info casts from the base's.
 */
namespace Kavo;

/// <summary>An owned sump.</summary>
public sealed class SumpData : PaintableEngineData
{
    public SumpData() { }

    public SumpData(SumpInfo info) : base(info) { }

    public new SumpInfo Info => (SumpInfo)base.Info;
}
