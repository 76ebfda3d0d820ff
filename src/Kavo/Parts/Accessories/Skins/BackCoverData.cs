namespace Kavo;

/// <summary>An owned back cover that mounts on the chassis.</summary>
public sealed class BackCoverData : ChassisAccessoryData
{
    public BackCoverData() { }

    public BackCoverData(BackCoverInfo info) : base(info) { }

    public new BackCoverInfo Info => (BackCoverInfo)base.Info;
}
