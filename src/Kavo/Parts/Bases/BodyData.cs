namespace Kavo;

/// <summary>The record of a panel, fitting or interior piece.</summary>
public abstract class BodyData : NonChassisPartData
{
    protected BodyData() { }

    protected BodyData(BodyInfo info) : base(info) { }

    public new BodyInfo Info => (BodyInfo)base.Info;

    /// <summary>Decals never reach this part.</summary>
    public virtual bool IgnoreDecals => false;
}
