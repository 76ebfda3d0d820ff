namespace Kavo;

/// <summary>The record of a panel or fitting that mounts straight on the chassis.</summary>
public abstract class ChassisAccessoryData : PaintableBodyData
{
    protected ChassisAccessoryData() { }

    protected ChassisAccessoryData(ChassisAccessoryInfo info) : base(info) { }

    public new ChassisAccessoryInfo Info => (ChassisAccessoryInfo)base.Info;
}
