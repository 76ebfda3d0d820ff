namespace Kavo;

/// <summary>An owned wing that mounts on the chassis.</summary>
public sealed class WingData : ChassisAccessoryData
{
    public WingData() { }

    public WingData(WingInfo info) : base(info) { }

    public new WingInfo Info => (WingInfo)base.Info;
}
