namespace Kavo;

/// <summary>An owned rear net that mounts on the chassis.</summary>
public sealed class RearNetData : ChassisAccessoryData
{
    public RearNetData() { }

    public RearNetData(RearNetInfo info) : base(info) { }

    public new RearNetInfo Info => (RearNetInfo)base.Info;
}
