namespace Kavo;

/// <summary>An owned back net that mounts on the chassis.</summary>
public sealed class BackNetData : ChassisAccessoryData
{
    public BackNetData() { }

    public BackNetData(BackNetInfo info) : base(info) { }

    public new BackNetInfo Info => (BackNetInfo)base.Info;
}
