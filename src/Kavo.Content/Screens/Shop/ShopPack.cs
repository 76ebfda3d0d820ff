/*
 * Ties the shop's asset keys to the code that builds what they name. Register hands the registry
 * one provider that picks a category icon from the end of its path, a set of inline sprites under
 * InlineSprites.Folder, and a builder method for each screen or row. The sprites and builders are
 * passed as functions, so registering builds none of them. A key and its builder meet only here,
 * so a new shop screen needs a line in Register as well as its method.
 */
namespace Kavo.Content.Screens.Shop;

/// <summary>Registers the garage's shop screens and rows, and the category icons that the tiles load by name.</summary>
sealed class ShopPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        // Only the part of the path after its last slash counts: one ending in "/garage_basic"
        // gives the garage glyph in the secondary colour. The three garage names must stay above
        // the last arm, which takes any other name, looks it up among the kit's icons and answers
        // null when there is none.
        assets.ResourceProvider<Sprite>(UpgradeCategoryListItemSettings.IconFolder, path => path.Split('/')[^1] switch
        {
            // The garage tiers share one glyph, warming from bare tin to the race shop's gold.
            "garage_basic" => () => Kit.Icons.Colored(Kit.Icons.Garage, Kit.Theme.Secondary, "garage_basic"),
            "garage_standard" => () => Kit.Icons.Colored(Kit.Icons.Garage, Kit.Theme.Text, "garage_standard"),
            "garage_advanced" => () => Kit.Icons.Colored(Kit.Icons.Garage, Kit.Theme.Accent, "garage_advanced"),
            var name => Kit.Icons.Find(name) is { } icon ? () => Kit.Icons.Colored(icon, Kit.Theme.Text, icon.Name) : null,
        });

        // The figures that the shop's texts draw inline: comparison arrows and the wrench of a part's condition.
        RegisterInline(assets, "upArrow", () => Kit.Icons.ArrowUp, Kit.Theme.Good);
        RegisterInline(assets, "downArrow", () => Kit.Icons.ArrowDown, Kit.Theme.Bad);
        // One glyph under three names, told apart by colour alone: good, accent, then bad.
        RegisterInline(assets, "wrench100", () => Kit.Icons.Wrench, Kit.Theme.Good);
        RegisterInline(assets, "wrench50", () => Kit.Icons.Wrench, Kit.Theme.Accent);
        RegisterInline(assets, "wrench25", () => Kit.Icons.Wrench, Kit.Theme.Bad);
        // One unit square with a drawing function that does nothing, so the name resolves to a
        // sprite that leaves no mark. It has no glyph to colour, so it goes round RegisterInline.
        assets.Resource(InlineSprites.Folder + "hidden", () => new Sprite("hidden", new Vector2(1), _ => { }));

        assets.Template(SpriteListItem<ListItemSpriteSettings>.Key, ListRows.SpriteListItem);
        assets.Template(UpgradeCategoryMenu.Key, CategoryScreens.UpgradeCategoryMenu);
        assets.Template(Upgrades.Key, PartShopScreens.Upgrades);
        assets.Template(UpgradeMenuListItemUI.Key, PartShopScreens.UpgradeMenuListItem);
        assets.Template(CategoryMenu.Key, PartCategoryScreens.CategoryMenu);
        assets.Template(CategoryMenuListItemUI.Key, PartCategoryScreens.CategoryMenuListItem);
        assets.Template(TruckSelection.Key, YardScreens.Trucks);
        assets.Template(TruckPurchaseListItem.Key, YardScreens.TruckPurchaseListItem);
        assets.Template(TruckCategorySelectMenu.Key, YardScreens.TruckCategorySelectMenu);
        assets.Template(TruckCategoryLabelUI.Key, YardScreens.TruckCategoryLabel);
        // This key belongs to the yard's phase and takes the general confirm dialog, so a change
        // to that builder shows here too.
        assets.Template(Kavo.Phases.TruckPurchaseYard.NoSpaceDialogKey, Dialogs.QuestionDialogs.Confirm);
        assets.Template(RepairMenu.Key, RepairScreens.RepairsMenu);
        assets.Template(ToolsUpgradeMenu.Key, CarouselScreens.ToolUpgradesMenu);
        assets.Template(ToolUpgradeMenuListItemUI.Key, CarouselScreens.ToolUpgradeMenuListItem);
        assets.Template(GarageUpgradeMenu.Key, CarouselScreens.GarageUpgradeMenu);
        assets.Template(ShowRoomSelectMenu.Key, CarouselScreens.ShowRoomSelectMenu);
        assets.Template(ShowRoomMainMenu.Key, CarouselScreens.ShowRoomMainMenu);
        assets.Template(SellTruckMenu.Key, SaleScreens.SellTruckMenu);
        assets.Template(SellTruckOfferDialog.Key, SaleScreens.SellTruckOfferDialog);
        assets.Template(SellTruckConfirmationMenu.Key, SaleScreens.SellTruckConfirmationDialog);
        assets.Template(TruckSwap.Key, SaleScreens.TruckSwap);
        assets.Template(GarageWhatsNew.Key, NewsScreens.GarageWhatsNew);
        assets.Template(DriverMainMenu.Key, DriverScreens.DriverMainMenu);
        assets.Template(CustomizeAttireMenu.Key, DriverScreens.CustomizeAttireMenu);
        assets.Template(CustomizeAttireListItemUI.Key, DriverScreens.CustomizeAttireListItem);
        assets.Template(CustomizeAttireSlotItemUI.Key, DriverScreens.CustomizeAttireSlotItem);
        // One class holds both trailer keys, the list's and its row's; swapped, the menu would be
        // built as a single row.
        assets.Template(TrailerInventoryUI.MenuAssetKey, TrailerScreens.TrailerInventoryMenu);
        assets.Template(TrailerInventoryUI.RowKey, TrailerScreens.TrailerInventoryItem);
        assets.Template(UpgradeProgressBarListItemUI.Key, RowScreens.UpgradeProgressBarMenuItem);
        assets.Template(GarageShortcutTabItemUI.Key, RowScreens.GarageShortCutTabItem);
        assets.Template(TruckStatsPopup.Key, StatsScreens.TruckStatsPopup);
        assets.Template(TruckInventoryMenu.Key, InventoryScreens.TruckInventoryMenu);
        assets.Template(TruckInventoryTruckItemUI.Key, InventoryScreens.TruckInventoryTruckItem);
    }

    /// <summary>
    /// The icon comes as a function and is read inside the registered one, so neither the lookup
    /// nor the colouring happens during registration. The name serves twice: "upArrow" is
    /// registered as the folder plus "upArrow", and the coloured sprite is itself named "upArrow".
    /// </summary>
    static void RegisterInline(AssetRegistry assets, string name, Func<Sprite> icon, Color color) =>
        assets.Resource(InlineSprites.Folder + name, () => Kit.Icons.Colored(icon(), color, name));
}
