namespace Kavo;

/// <summary>One tile of the upgrade category row: the category's icon and caption, carrying its definition.</summary>
public class UpgradeCategoryListItemSettings(UpgradeCategoryInfo info, GarageData? garage)
    : ListItemSpriteSettings(IconFolder + info.IconName, info.Key, DisplayState.Empty, null, info, info)
{
    public const string IconFolder = "Sprites/CategoryMenu/";

    public UpgradeCategoryInfo Info => info;

    /// <summary>The garage that the tile was made for; the tile looks the same in every garage.</summary>
    public GarageData? Garage => garage;
}
