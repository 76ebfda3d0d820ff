/*
 * Builds two separate lists of menu entries from two tables: tiles keyed by an enum value, and
 * tabs keyed by a string. They number themselves differently, which decides what may be reordered.
 */
using static Kavo.UpgradeCategoryType;

namespace Kavo.Content.Catalogue.Garage;

/// <summary>The tiles of the garage's upgrades menu and the tabs of its tuning screen, with the glyph of each.</summary>
sealed class MenuCategories : ICatalogueSection
{
    /// <summary>
    /// The id comes from the category's value, not from the row's place, so rows can move without
    /// changing ids. Parts and Paint need their qualifier, as the bare names would bind to the
    /// sibling namespaces.
    /// </summary>
    static readonly (UpgradeCategoryType Category, string Glyph)[] s_upgrades =
    [
        (TruckStore, "Cart"), (UpgradeGarage, "Garage"), (UpgradeCategoryType.Parts, "Motor"), (Panels, "Body"), (TruckAttachments, "Light"),
        (UpgradeCategoryType.Driver, "Helmet"), (Setup, "Tuning"), (UpgradeCategoryType.Decals, "Decal"), (UpgradeCategoryType.Paint, "Spray"),
        (Repairs, "Wrench"), (Tools, "Tools"), (SellTruck, "PriceTag"), (UpgradeCategoryType.ShowRoom, "Podium"),
    ];

    /// <summary>
    /// Here the place does set the id, from 1 for "suspension" to 7 for "linkRods". Keys keep their
    /// capitals, unlike the lowered ones of the tiles.
    /// </summary>
    static readonly (string Key, string Glyph)[] s_tuning =
    [
        ("suspension", "Suspension"), ("tyre", "Tyre"), ("grip", "Terrain"), ("axle", "Axle"), ("body", "Weight"), ("engine", "Body"),
        ("linkRods", "Link"),
    ];

    public IEnumerable<InfoBase> Definitions() =>
    [
        .. s_upgrades.Select(tile => new UpgradeCategoryInfo
        {
            Id = (int)tile.Category + 1, Key = $"upgrade_category_{tile.Category}".ToLowerInvariant(), Category = tile.Category,
            IconName = tile.Glyph,
        }),
        .. s_tuning.Select((tab, index) => new AdjustmentPartCategoryInfo { Id = index + 1, Key = tab.Key, IconName = $"Icons/{tab.Glyph}" }),
    ];
}
