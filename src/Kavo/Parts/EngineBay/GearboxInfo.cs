namespace Kavo;

/// <summary>The definition of a gearbox.</summary>
[InfoTypeID("63f0fa9e-5f7f-5410-b96c-d2bb8b5a5631")]
public sealed class GearboxInfo : EngineInfo
{
    /// <summary>Reverse, neutral, then the forward gears.</summary>
    public float[] GearRatios { get; init; } = [];

    public override PartStat GetStat() => new PartStat.Gears(GearRatios.Length - 2);
}

/// <summary>The catalogue's container of <see cref="GearboxInfo"/> definitions.</summary>
public sealed class GearboxInfos : InfoContainer<GearboxInfo>;
