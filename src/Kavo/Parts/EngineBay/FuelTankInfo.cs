namespace Kavo;

/// <summary>The definition of a fuel tank.</summary>
[InfoTypeID("baad98ce-df36-5f34-9d4d-1e2fc25781cc")]
public sealed class FuelTankInfo : EngineInfo
{
    public override PartStat GetStat() => new PartStat.Power((int)MaxPower);
}

/// <summary>The catalogue's container of <see cref="FuelTankInfo"/> definitions.</summary>
public sealed class FuelTankInfos : InfoContainer<FuelTankInfo>;
