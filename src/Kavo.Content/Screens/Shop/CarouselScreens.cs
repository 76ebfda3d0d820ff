using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Display;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>The garage's sideways choosers: tools, garage tiers and show rooms, each a strip of cards under a card of the focused one.</summary>
static class CarouselScreens
{
    const float CardHeight = 320;

    public static SceneObject ToolUpgradesMenu() => Screen<ToolsUpgradeMenuUI>(ui =>
    {
        var strip = Choosers.Strip(ui, CardHeight);
        // The focus starts on the strip, and stays there as the arrows browse, so Enter after them never buys: Buy is a move
        // down to it, as in the part shop.
        ui.scrollRect!.FocusedFirst();
        ui.itemName = Heading().Says("Torque wrench").Named("Name");
        ui.price = Figure("$1,600", Theme.HeadingSize).Colored(Theme.Cash).Named("Price");
        ui.owned = Strong().Says("In your Workshop").Colored(Theme.Good).Named("Owned");
        ui.repairDiscount = Strong().Says("5.3% off repairs").Colored(Theme.Accent).Named("Discount");
        ui.backButton = BackButton();
        ui.buyButton = MainButton("menu_buy", Icons.Cart).Named("Buy");
        ui.upgradeButton = MainButton("menu_upgrade", Icons.Upgrade).Named("UpgradeGarage");
        // Solid, as the cards are: the camera puts the workshop's bench and generator behind it.
        var info = Panel(Header(ui.itemName), Divider(), ui.repairDiscount, Row(ui.price, ui.owned).Height(80)).Named("Tool").Width(760)
            .Colored(Theme.Panel.WithAlpha(1));
        return Page(strip, info, ui.backButton, Row(ui.upgradeButton, ui.buyButton).Named("Actions"));
    });

    public static SceneObject ToolUpgradeMenuListItem() => Item<ToolUpgradeMenuListItemUI>(ui =>
    {
        ui.displayPanel = New<GameObjectDisplayPanel>("Model").Fill(new Padding(24, 24, 24, 24));
        ui.description = Caption().Named("Description").Centered().Dock(Alignment.Bottom, 56).Hidden();
        ui.background = Plate(Plates.PanelOutline, Theme.Accent).Named("Owned").Fill().Hidden().SceneObject;
        // The chosen card's rim is light, as the amber one already says a tool is owned.
        ui.chosenMark = Plate(Plates.PanelOutline, Theme.Text).Named("Chosen").Fill().Hidden().SceneObject;
        ui.overlayAnchor = Area().Named("OverlayAnchor").Fill();
        ui.m_overlay = ListRows.Overlay();
        // Opaque, so the garage's own tools behind the row don't show through the cards.
        return Stack(
            Plate(Plates.Panel, Theme.Raised).Named("Plate"),
            Plate(Plates.PanelHairline, Theme.Hairline).Named("Hairline"),
            Area(ui.background.Transform as RectTransform, ui.chosenMark.Transform as RectTransform, ui.displayPanel, ui.description, ui.overlayAnchor, ui.m_overlay).Fill()).Size(500, CardHeight);
    });

    public static SceneObject GarageUpgradeMenu() => Screen<GarageUpgradeMenuUI>(ui =>
    {
        var strip = Choosers.Strip(ui, CardHeight);
        // As the tool shop: the arrows and Enter only look at the tiers, and Upgrade is a move down from the strip.
        ui.scrollRect!.FocusedFirst();
        ui.nameText = Heading().Says("Workshop").Named("Name");
        ui.capacityText = Strong().Says("20 trucks").Named("Capacity");
        ui.priceText = Figure("$35,000", Theme.HeadingSize).Colored(Theme.Cash).Named("Price");
        ui.ownedText = Strong().Says("Owned").Colored(Theme.Good).Named("Owned");
        ui.back = BackButton();
        ui.select = MainButton("menu_upgrade", Icons.Upgrade).Named("Upgrade");
        var info = Panel(Header(ui.nameText), Divider(), Row(Icon(Icons.Truck, 48, Theme.Accent), ui.capacityText).Height(72),
            Row(ui.priceText, ui.ownedText).Height(80)).Named("Garage").Width(760);
        return Page(strip, info, ui.back, ui.select);
    });

    public static SceneObject ShowRoomSelectMenu() => Screen<ShowRoomSelectMenuUI>(ui =>
    {
        var strip = Choosers.Strip(ui, CardHeight);
        ui.itemName = Heading().Says("Show room 1").Named("Name");
        ui.backButton = BackButton();
        ui.selectButton = MainButton("menu_select", Icons.Check).Named("Select").FocusedFirst();
        return Page(strip, Panel(Header(ui.itemName)).Named("ShowRoom").Width(760), ui.backButton, ui.selectButton);
    });

    public static SceneObject ShowRoomMainMenu() => Screen<ShowRoomMainMenuUI>(ui =>
    {
        ui.slot1Button = Button(icon: Icons.Podium).Set(slot => slot.FirstLabel.Says("Slot 1")).Named("Slot 1").FocusedFirst();
        ui.slot2Button = Button(icon: Icons.Podium).Set(slot => slot.FirstLabel.Says("Slot 2")).Named("Slot 2");
        ui.slot3Button = Button(icon: Icons.Podium).Set(slot => slot.FirstLabel.Says("Slot 3")).Named("Slot 3");
        ui.menuBar = Row(ui.slot1Button, ui.slot2Button, ui.slot3Button).Named("Slots").Rect;
        ui.spinner = Spinner().Hidden();
        ui.backButton = BackButton();
        ui.photoButton = MainButton("menu_take_photo", Icons.Camera).Named("Photo");
        // The stands stand a row above back and the photo, so that on a narrow screen the three never run into them.
        return Layer(Shade(Alignment.Bottom, 480, 0.7f), ui.menuBar.At(Alignment.Bottom, 0, Theme.Edge + Theme.MainButtonHeight + 32).SlidesIn(0, -48),
            Area(ui.spinner.At(Alignment.Center)).Fill(), ui.backButton.AtEdge(Alignment.BottomLeft), ui.photoButton.AtEdge(Alignment.BottomRight));
    });

    /// <summary>The strip along the bottom, the focused item's card at the top left, back and the action in the bottom corners.</summary>
    static RectTransform Page(HorizontalLayoutGroup strip, VerticalLayoutGroup info, Component back, Component action) => Layer(
        Shade(Alignment.Bottom, 640, 0.85f),
        info.At(Alignment.TopLeft, Theme.Edge, Theme.Edge + 112).SlidesIn(-48, 0),
        strip.Dock(Alignment.Bottom, CardHeight + 16, new Padding(Theme.Edge, Theme.Edge, 0, 208)).SlidesIn(0, -48),
        back.AtEdge(Alignment.BottomLeft),
        action.AtEdge(Alignment.BottomRight));
}
