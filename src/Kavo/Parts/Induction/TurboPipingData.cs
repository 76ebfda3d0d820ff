namespace Kavo;

/// <summary>An owned set of turbo piping.</summary>
public sealed class TurboPipingData : EngineData
{
    public TurboPipingData() { }

    public TurboPipingData(TurboPipingInfo info) : base(info) { }

    public new TurboPipingInfo Info => (TurboPipingInfo)base.Info;
}
