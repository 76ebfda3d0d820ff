/*
 * Ties a paintable cockpit record to its CockpitInfo and reports that decals are ignored.
 */
namespace Kavo;

/// <summary>An owned cockpit.</summary>
public sealed class CockpitData : PaintableBodyData
{
    public CockpitData() { }

    public CockpitData(CockpitInfo info) : base(info) { }

    public new CockpitInfo Info => (CockpitInfo)base.Info;

    public override bool IgnoreDecals => true;
}
