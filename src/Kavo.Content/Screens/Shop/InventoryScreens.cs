using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>The grid of the player's truck slots, with the sort controls on top and the garage's tiers down the right.</summary>
static class InventoryScreens
{
    static readonly Vector2 s_slot = new(240, 208);

    public static SceneObject TruckInventoryMenu() => Screen<TruckInventoryUI>(ui =>
    {
        ui.m_truckCountLabel = Tag("menu_trucks");
        ui.m_truckCountText = Figure("3/∞", Theme.HeadingSize);
        ui.truckSortDropdown = Dropdown("Name", "Latest", "Value", "Chassis").Width(352);
        ui.sortDescendingToggle = SortToggle();
        // As many slots to a row as the screen has room for: six on a wide screen, four on a 4:3 one.
        var grid = Grid(s_slot, 0).Named("Slots").Fitted(width: false, height: true);
        grid.Rect.Pivot = new Vector2(0.5f, 1);
        ui.truckListViewport = grid.Rect;
        ui.truckPreviewScroll = Scroll(grid).Named("SlotScroll").Wide().Tall();
        ui.closeButton = BackButton("menu_close").Named("Close");

        // Empty slots show trucks from the yard; the last of these is never picked, as the grid cycles through all but one.
        ui.m_storeTrucks = [.. KeyedAssets.Get<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key).Entries.Where(preset => !preset.IsStarter).Take(5)];

        ui.m_basicNameText = Strong("garage_basic");
        ui.m_basicCapacityText = Caption().Says("10 trucks");
        ui.m_standardNameText = Strong("garage_standard");
        ui.m_standardCapacityText = Caption().Says("20 trucks");
        ui.m_advancedNameText = Strong("garage_advanced");
        ui.m_advancedCapacityText = Caption().Says("∞ trucks");
        ui.m_progressBar = ProgressBar(0.33f).Set(bar => (bar.MinValue, bar.MaxValue) = (0, 100));
        ui.m_garagePriceText = Figure("$35,000").Colored(Theme.Cash);
        ui.m_upgradeNoteText = Caption("garage_upgrade_note").Named("UpgradeNote");
        // The pad starts on the truck on display rather than on a purchase.
        ui.m_upgradeButton = MainButton("menu_garage_upgrade", Icons.Upgrade, focusedFirst: false).Named("UpgradeGarage");
        var tiers = Panel(
            Header(Heading("menu_garage_upgrade")),
            Tier(Icons.Garage, ui.m_basicNameText, ui.m_basicCapacityText),
            Tier(Icons.Garage, ui.m_standardNameText, ui.m_standardCapacityText),
            Tier(Icons.Garage, ui.m_advancedNameText, ui.m_advancedCapacityText),
            ui.m_progressBar,
            ui.m_upgradeNoteText,
            Row(Icon(Icons.PriceTag, 44, Theme.Cash), ui.m_garagePriceText).Height(72),
            ui.m_upgradeButton).Named("GarageUpgrade").Width(640);
        ui.m_garageUpgradeHolder = tiers.SceneObject;

        ui.spinner = Spinner().Hidden();
        ui.foreGroundBlocker = Plate(null, Theme.Scrim).Named("Blocker").Fill().Blocking().Hidden().Rect;

        var head = Row(Header(Title("menu_my_trucks")), Stat(ui.m_truckCountLabel, ui.m_truckCountText), Spacer(), ui.truckSortDropdown, ui.sortDescendingToggle)
            .Named("Head").Height(128);
        var list = Column(head, ui.truckPreviewScroll).Named("Trucks").Wide().Tall();
        // The page starts below the wallet, which stays at the top right over it, as every garage screen's cards do.
        return Wallpaper(
            Row(Theme.Edge, list, tiers.Tall()).Named("Body").Fill(new Padding(Theme.Edge, Theme.Edge, Theme.Edge + 112, 208)),
            ui.closeButton.AtEdge(Alignment.BottomLeft),
            Area(ui.spinner).Fill(),
            ui.foreGroundBlocker);
    });

    /// <summary>
    /// One slot: the truck's picture, or a store truck faded to a ghost behind a small plus, with the name underneath. Empty slots
    /// stay quiet, so that the player's own trucks are what the grid shows.
    /// </summary>
    public static SceneObject TruckInventoryTruckItem() => Item<TruckInventoryTruckItemUI>(ui =>
    {
        ui.m_image = New<RawImage>("Picture").Fill(new Padding(12, 12, 12, 56));
        ui.m_plusGraphic = Icon(Icons.Plus, 64, Theme.Secondary).At(Alignment.Center, 0, 26);
        ui.m_nameText = Strong().Centered().Dock(Alignment.Bottom, 56);
        ui.m_selectedTruckTextColor = Theme.Accent;
        ui.m_emptySlotAlpha = 0.14f;
        var tile = TileButton().Named("Slot").Size(s_slot.X, s_slot.Y);
        tile.Holding(ui.m_image, ui.m_plusGraphic, ui.m_nameText);
        ui.m_button = tile;
        return tile;
    });

    static HorizontalLayoutGroup Tier(Sprite icon, TextLabel name, TextLabel capacity) =>
        Row(Icon(icon, 56, Theme.Accent), Column(0, name, capacity).Wide()).Named("Tier").Height(96);

    /// <summary>A square toggle that shows which way the list runs.</summary>
    static Toggle SortToggle()
    {
        var (down, up) = (Icon(Icons.Sort, 48).At(Alignment.Center), Icon(Icons.Sort, 48).At(Alignment.Center));
        down.Transform.LocalScale = new Vector3(1, -1, 1);
        var toggle = IconButton<Toggle>(Icons.Sort, 80).Named("Descending");
        foreach (var icon in toggle.GetComponentsInChildren<Image>().Where(image => image.Sprite == Icons.Sort))
            icon.Enabled = false;
        toggle.Holding(up, down.Hidden());
        var graphics = toggle.Ensure<UiToggleGraphics>();
        (graphics.m_onVisualElements, graphics.m_offVisualElements) = (down.SceneObject, up.SceneObject);
        return toggle;
    }
}
