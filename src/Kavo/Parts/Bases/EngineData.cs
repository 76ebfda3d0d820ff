namespace Kavo;

/// <summary>The record of a mechanical part.</summary>
public abstract class EngineData : NonChassisPartData
{
    protected EngineData() { }

    protected EngineData(EngineInfo info) : base(info) { }

    public new EngineInfo Info => (EngineInfo)base.Info;
}
