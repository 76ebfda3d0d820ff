namespace Kavo;

/// <summary>An owned front fender that mounts on the chassis.</summary>
public sealed class FrontFenderData : ChassisAccessoryData
{
    public FrontFenderData() { }

    public FrontFenderData(FrontFenderInfo info) : base(info) { }

    public new FrontFenderInfo Info => (FrontFenderInfo)base.Info;
}
