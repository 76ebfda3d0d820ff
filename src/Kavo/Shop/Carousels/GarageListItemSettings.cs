namespace Kavo;

/// <summary>One garage tier of the upgrade carousel, with its icon and price.</summary>
public class GarageListItemSettings(GarageData garage, LanguageKey displayKey, DisplayState state, ICompatibilityRestriction? restriction)
    : ListItemSpriteSettings(UpgradeCategoryListItemSettings.IconFolder + garage.Info.UniqueName, displayKey, state, restriction, garage.Info, garage)
{
    readonly long price = garage.Price;

    public GarageData Garage => garage;
    public long Price => price;
}

/// <summary>A tier's card, its name fading as it leaves the middle.</summary>
public class GarageListItem(GarageListItemSettings settings) : SpriteListItemTransitionable<GarageListItemSettings>(settings, Key, 0.4f, 0);
