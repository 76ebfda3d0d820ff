namespace Kavo;

/// <summary>An owned rear fender that mounts on the chassis.</summary>
public sealed class RearFenderData : ChassisAccessoryData
{
    public RearFenderData() { }

    public RearFenderData(RearFenderInfo info) : base(info) { }

    public new RearFenderInfo Info => (RearFenderInfo)base.Info;
}
