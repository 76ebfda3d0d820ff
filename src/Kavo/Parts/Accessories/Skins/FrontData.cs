namespace Kavo;

/// <summary>An owned nose panel that mounts on the chassis.</summary>
public sealed class FrontData : ChassisAccessoryData
{
    public FrontData() { }

    public FrontData(FrontInfo info) : base(info) { }

    public new FrontInfo Info => (FrontInfo)base.Info;
}
