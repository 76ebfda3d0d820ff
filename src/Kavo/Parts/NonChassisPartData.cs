namespace Kavo;

/// <summary>The record of any truck part but the chassis.</summary>
public abstract class NonChassisPartData : PartData
{
    protected NonChassisPartData() { }

    protected NonChassisPartData(NonChassisPartInfo info) : base(info) { }

    public new NonChassisPartInfo Info => (NonChassisPartInfo)base.Info;
}
