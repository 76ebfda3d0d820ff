/*
 * Builds the driver's main menu and the attire menu, along with the two item templates that make
 * up an attire row. Each callback assigns its controls to the UI class's fields and places the
 * same objects in the layout it returns. The attire menu starts with an empty column of rows, and
 * each row in turn has an empty holder for slots.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>The driver's menu down the left, beside the driver standing by the truck.</summary>
static class DriverScreens
{
    public static SceneObject DriverMainMenu() => Screen<DriverMainMenuUI>(ui =>
    {
        ui.customizeButton = ButtonTile("menu_customize", Icons.Helmet).FocusedFirst();
        ui.decalButton = ButtonTile("menu_decals", Icons.Decal);
        ui.paintButton = ButtonTile("menu_paint", Icons.Spray);
        ui.backButton = BackButton();
        var card = Panel(Header(Heading("driver_title")), Divider(), Column(12, ui.customizeButton, ui.decalButton, ui.paintButton)).Named("Driver").Width(640);
        return Layer(
            Shade(Alignment.Left, 1100, 0.7f),
            card.At(Alignment.TopLeft, Theme.Edge, Theme.Edge + 112).SlidesIn(-48, 0),
            ui.backButton.AtEdge(Alignment.BottomLeft));
    });

    /// <summary>The attire list on the left, the change's price and buy at the bottom right.</summary>
    public static SceneObject CustomizeAttireMenu() => Screen<CustomizeAttireMenuUI>(ui =>
    {
        var rows = Column(12).Named("Attire");
        // Left empty here and exposed as the parent for the attire rows.
        ui.itemGroup = rows.Rect;
        ui.price = Figure("$1,200", Theme.HeadingSize).Colored(Theme.Cash).Named("Price");
        ui.buyButton = MainButton("menu_buy", Icons.Cart).Named("Buy").FocusedFirst();
        ui.cancelButton = BackButton("menu_cancel").Named("Cancel");
        // Must follow the line that creates the buy button, since it copies that reference. The
        // same button also takes the first focus.
        ui.defaultButton = ui.buyButton;
        ui.adPanel = Kavo.Content.Screens.Adverts.AdvertScreens.RewardPanel(640).Size(640, 208);
        var card = Panel(Header(Heading("menu_customize")), Divider(), rows).Named("Gear").Width(760);
        // The purchase column doesn't stretch its children, so the advert panel, price chip and
        // buy button keep their own widths and line up on the right.
        return Layer(
            Shade(Alignment.Left, 1100, 0.7f),
            card.At(Alignment.TopLeft, Theme.Edge, Theme.Edge + 112).SlidesIn(-48, 0),
            ui.cancelButton.AtEdge(Alignment.BottomLeft),
            Column(ui.adPanel, Chip(Icon(Icons.PriceTag, 44, Theme.Cash), ui.price), ui.buyButton).Named("Purchase").Aligned(Alignment.Right)
                .Set(column => column.StretchAcross = false).AtEdge(Alignment.BottomRight));
    });

    /// <summary>A kind of attire: its name over the item worn, with arrows to step through the others, and its slots beneath.</summary>
    public static SceneObject CustomizeAttireListItem() => Item<CustomizeAttireListItemUI>(ui =>
    {
        ui.title = Tag().Says("Helmet").Named("Title");
        ui.label = Strong().Says("Open face").Named("Label").Centered().Wide();
        ui.leftButton = IconButton(Icons.ArrowLeft, 72).Named("Previous");
        ui.rightButton = IconButton(Icons.ArrowRight, 72).Named("Next");
        ui.slotHolder = Column(0).Named("Slots").Rect;
        // The header has a fixed height and the slots follow with no gap, so a row with two slots
        // needs HEADER_HEIGHT plus twice SLOT_HEIGHT. Change the heights through those constants,
        // not here.
        return Column(0, Column(0, ui.title, Row(ui.leftButton, ui.label, ui.rightButton).Height(72)).Height(CustomizeAttireListItemUI.HEADER_HEIGHT), ui.slotHolder)
            .Named("AttireRow").Width(696);
    });

    /// <summary>
    /// One slot line, as wide as the attire row at 696, so its arrows line up under the row's own.
    /// </summary>
    public static SceneObject CustomizeAttireSlotItem() => Item<CustomizeAttireSlotItemUI>(ui =>
    {
        ui.label = Body().Says("Visor: tinted").Named("Label").Centered().Wide();
        ui.leftButton = IconButton(Icons.ArrowLeft, 72).Named("Previous");
        ui.rightButton = IconButton(Icons.ArrowRight, 72).Named("Next");
        return Row(ui.leftButton, ui.label, ui.rightButton).Named("Slot").Size(696, CustomizeAttireListItemUI.SLOT_HEIGHT);
    });

    /// <summary>
    /// The key serves as both the button's text and its object name.
    /// </summary>
    static ButtonExtended ButtonTile(string key, Sprite icon) => Button(key, icon).Named(key).Height(Theme.ButtonHeight);
}
