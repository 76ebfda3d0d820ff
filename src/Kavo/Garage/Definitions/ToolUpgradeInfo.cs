namespace Kavo;

/// <summary>The definition of a tool for one garage.</summary>
[InfoTypeID("bba2188d-0b36-5ac6-a673-92d0fa1eec85")]
public sealed class ToolUpgradeInfo : PurchasableInfo
{
    /// <summary>The key of the garage that the tool belongs to.</summary>
    public string Garage { get; init; } = "";
    public GarageUpgrades UpgradeLevel { get; init; }

    // The tool is put away while the camera needs its space.
    public bool HideForDecals { get; init; }
    public bool HideForWheels { get; init; }

    public string Name { get; init; } = "";
    public AssetProxy SourceAsset { get; init; }

    public GarageInfo GetGarageInfo() => Infos.ByKey<GarageInfo>(Garage);
}

/// <summary>The catalogue's container of <see cref="ToolUpgradeInfo"/> definitions.</summary>
public sealed class ToolUpgradeInfos : InfoContainer<ToolUpgradeInfo>;
