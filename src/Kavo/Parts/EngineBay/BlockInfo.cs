namespace Kavo;

/// <summary>The definition of an engine block, whose layout decides the models of the parts bolted to it.</summary>
[InfoTypeID("b2a082d8-17eb-541d-9af9-fff5e3efb243")]
[NameResolverPropertyDeclaration(FuelTypeProperty, "Petrol", "Diesel")]
[NameResolverPropertyDeclaration(CylinderCountProperty, "Four", "Six", "Eight")]
[NameResolverPropertyDeclaration(MountTypeProperty, "A", "B")]
public sealed class BlockInfo : EngineInfo
{
    public const string FuelTypeProperty = "BlockInfo_FuelType";
    public const string CylinderCountProperty = "BlockInfo_CylinderCount";
    public const string MountTypeProperty = "BlockInfo_MountType";

    public FuelType Fuel { get; init; }
    public BlockMount MountType { get; init; }
    public CylinderType Cylinders { get; init; }

    public override PartStat GetStat() => new PartStat.Power((int)MaxPower);

    protected override void GetAdditionalNameResolverProperties(PartData data, Dictionary<string, string> properties)
    {
        properties.TryAdd(CylinderCountProperty, Cylinders switch { CylinderType.Six => "Six", CylinderType.Eight => "Eight", _ => "Four" });
        properties.TryAdd(FuelTypeProperty, Fuel == FuelType.Diesel ? "Diesel" : "Petrol");
        properties.TryAdd(MountTypeProperty, MountType == BlockMount.B ? "B" : "A");
    }
}

/// <summary>The two bolt patterns of engine blocks.</summary>
public enum BlockMount
{
    A,
    B,
}

/// <summary>The number of an engine block's cylinders.</summary>
public enum CylinderType
{
    None = 0,
    Four = 4,
    Six = 6,
    Eight = 8,
}

/// <summary>The catalogue's container of <see cref="BlockInfo"/> definitions.</summary>
public sealed class BlockInfos : InfoContainer<BlockInfo>;
