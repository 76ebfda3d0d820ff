namespace Kavo;

/// <summary>An owned spoiler that mounts on the chassis.</summary>
public sealed class SpoilerData : ChassisAccessoryData
{
    public SpoilerData() { }

    public SpoilerData(SpoilerInfo info) : base(info) { }

    public new SpoilerInfo Info => (SpoilerInfo)base.Info;
}
