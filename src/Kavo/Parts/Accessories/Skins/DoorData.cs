namespace Kavo;

/// <summary>An owned pair of doors that mounts on the chassis.</summary>
public sealed class DoorData : ChassisAccessoryData
{
    public DoorData() { }

    public DoorData(DoorInfo info) : base(info) { }

    public new DoorInfo Info => (DoorInfo)base.Info;
}
