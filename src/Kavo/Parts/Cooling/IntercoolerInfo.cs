namespace Kavo;

/// <summary>The definition of an intercooler.</summary>
[InfoTypeID("bffa4c67-a9da-513e-beed-62363dbdf8ab")]
public sealed class IntercoolerInfo : EngineInfo
{
    public override PartStat GetStat() => new PartStat.Power(MaxPower);
}

/// <summary>The catalogue's container of <see cref="IntercoolerInfo"/> definitions.</summary>
public sealed class IntercoolerInfos : InfoContainer<IntercoolerInfo>;
