namespace Kavo;

/// <summary>An owned hood that mounts on the chassis.</summary>
public sealed class ChassisHoodData : ChassisAccessoryData
{
    public ChassisHoodData() { }

    public ChassisHoodData(ChassisHoodInfo info) : base(info) { }

    public new ChassisHoodInfo Info => (ChassisHoodInfo)base.Info;
}
