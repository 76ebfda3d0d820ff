namespace Kavo;

/// <summary>The definition of a radiator.</summary>
[InfoTypeID("9c1c0eb2-75d6-5945-89ba-e4e97d76ac7f")]
public sealed class RadiatorInfo : EngineInfo
{
    public override PartStat GetStat() => new PartStat.Power(MaxPower);
}

/// <summary>The catalogue's container of <see cref="RadiatorInfo"/> definitions.</summary>
public sealed class RadiatorInfos : InfoContainer<RadiatorInfo>;
