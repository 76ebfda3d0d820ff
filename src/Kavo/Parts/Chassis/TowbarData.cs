/*
 * Ties an owned towbar to its TowbarInfo, leaving the rest to PaintableEngineData.
 */
namespace Kavo;

/// <summary>An owned towbar.</summary>
public sealed class TowbarData : PaintableEngineData
{
    public TowbarData() { }

    public TowbarData(TowbarInfo info) : base(info) { }

    public new TowbarInfo Info => (TowbarInfo)base.Info;
}
