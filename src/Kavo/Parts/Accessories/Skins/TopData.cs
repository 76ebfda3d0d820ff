namespace Kavo;

/// <summary>An owned roof panel that mounts on the chassis.</summary>
public sealed class TopData : ChassisAccessoryData
{
    public TopData() { }

    public TopData(TopInfo info) : base(info) { }

    public new TopInfo Info => (TopInfo)base.Info;
}
