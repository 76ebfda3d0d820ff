namespace Kavo;

/// <summary>An owned window net that mounts on the chassis.</summary>
public sealed class WindowNetData : ChassisAccessoryData
{
    public WindowNetData() { }

    public WindowNetData(WindowNetInfo info) : base(info) { }

    public new WindowNetInfo Info => (WindowNetInfo)base.Info;
}
