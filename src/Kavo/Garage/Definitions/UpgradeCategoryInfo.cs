namespace Kavo;

/// <summary>A tile of the upgrades menu; its key is the translation key of its caption.</summary>
[InfoTypeID("aff121aa-a126-5f99-8308-1baecaa6a00b")]
public sealed class UpgradeCategoryInfo : StoreTileInfo
{
    public UpgradeCategoryType Category { get; init; }

    /// <summary>The icon's name under "Sprites/CategoryMenu/".</summary>
    public string IconName { get; init; } = "";

    /// <summary>The preference key of the tile's new-feature banner; empty for no banner.</summary>
    public string NewFeaturePrefsKey { get; init; } = "";
    public VersionMatch NewFeatureVersionMatch { get; init; } = VersionMatch.None;

    public override Vector3 StoreScale => new(0.65f);
    // As wide as the tile itself, so the row spaces and scrolls by the tiles it shows.
    public override float StoreMinWidth => 300;
}

/// <summary>Where a tile of the upgrades menu leads.</summary>
public enum UpgradeCategoryType
{
    TruckStore,
    UpgradeGarage,
    Parts,
    Panels,
    TruckAttachments,
    Driver,
    Setup,
    Decals,
    Paint,
    Repairs,
    Tools,
    SellTruck,
    ShowRoom,
}

/// <summary>The catalogue's container of <see cref="UpgradeCategoryInfo"/> definitions.</summary>
public sealed class UpgradeCategoryInfos : InfoContainer<UpgradeCategoryInfo>;
