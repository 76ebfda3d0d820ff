using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.Display;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>
/// The part shop: a strip of part cards along the bottom with the middle one raised, the focused part's card on the
/// left, back at the bottom left and the part's action at the bottom right. The truck stays in the middle of the view.
/// </summary>
static class PartShopScreens
{
    const float CardHeight = 300;
    const float RowWidth = 500;

    public static SceneObject Upgrades() => Screen<UpgradesUI>(ui =>
    {
        (ui.goodColour, ui.neutralColour, ui.badColour) = (Theme.Good, Theme.Accent, Theme.Bad);
        var strip = Choosers.StoreStrip(ui, "Parts", RowWidth, CardHeight);
        // The focus starts on the strip, and stays there as the arrows browse, so Enter after them never buys: Buy is a move
        // down to it. The tutorial moves the focus to Buy itself when it asks for the purchase.
        ui.Scroll.FocusedFirst();

        ui.description = Heading().Says("Big Block V8").Named("Description").Wrapped();
        ui.leftStatValue = Strong().Says("+40 kW").Named("Stat");
        ui.wear = Strong().Says("100%").Named("Wear");
        ui.price = Figure("$4,200", Theme.HeadingSize).Colored(Theme.Cash).Named("Price");
        ui.ownText = Strong().Says("Owned").Colored(Theme.Good).Named("Owned");
        ui.equippedText = Strong().Says("Fitted").Colored(Theme.Accent).Named("Fitted");
        ui.textGroup = Row(ui.price, ui.ownText, ui.equippedText).Named("State").Height(80).Rect;
        var against = Entry(Tag("upgrades_against_fitted"), ui.leftStatValue);
        var condition = Entry(Tag("upgrades_condition"), ui.wear);
        var info = Panel(ui.description, Divider(), against, condition, ui.textGroup).Named("Info").Width(760);
        ui.infoGroup = info.Ensure<CanvasGroup>();
        var folds = info.Ensure<FoldsEmptyEntries>();
        (folds.entries, folds.values) = ([against.SceneObject, condition.SceneObject], [ui.leftStatValue, ui.wear]);
        info.Ensure<GivesWayToTips>();

        ui.buyButton = MainButton("menu_buy", Icons.Cart).Named("Buy");
        ui.installButton = MainButton("menu_install", Icons.Wrench).Named("Fit");
        ui.repairButton = Button("menu_repair", Icons.Tools).Named("Repair");
        ui.menuBar = Row(ui.repairButton, ui.installButton, ui.buyButton).Named("Actions").Rect;

        ui.timer = Figure("00:00");
        ui.claimTruckRefresh = Button("menu_refresh").Named("Refresh");
        ui.timerRoot = Row(Icon(Icons.Clock, 44), ui.timer, ui.claimTruckRefresh).Named("Countdown").Hidden().Rect;

        return Layer(
            Shade(Alignment.Bottom, 640, 0.85f),
            Shade(Alignment.Left, 1000, 0.6f),
            info.At(Alignment.TopLeft, Theme.Edge, Theme.Edge + 112).SlidesIn(-48, 0).ShrinksOnNarrowScreens(),
            ui.timerRoot.At(Alignment.TopRight, Theme.Edge, Theme.Edge + 112),
            strip.SlidesIn(0, -48),
            ui.backButton.AtEdge(Alignment.BottomLeft),
            ui.menuBar.AtEdge(Alignment.BottomRight));
    });

    /// <summary>A part card: the live model framed in the middle, a line of arrow, price and wrench, and badges.</summary>
    public static SceneObject UpgradeMenuListItem() => Item<UpgradeMenuListItemUI>(ui =>
    {
        ui.displayPanel = New<GameObjectDisplayPanel>("Model").Fill(new Padding(24, 24, 24, 72));
        ui.priceText = Strong().Says("$1,200").Centered().Named("Label");
        ui.restrictionLabel = Caption().Says("Needs a bigger chassis").Centered();
        ui.restrictionLabelArea = Row(ui.restrictionLabel).Named("Restriction").Centered().Dock(Alignment.Top, 56).Hidden().Rect;
        // The fitted part's card is lit from within; the amber rim is kept for the chosen card.
        ui.background = Plate(null, Theme.Hairline).Named("Fitted").Fill().Hidden().SceneObject;
        ui.chosenMark = Plate(Plates.PanelOutline, Theme.Accent).Named("Chosen").Fill().Hidden().SceneObject;
        ui.newLabel = Badge(Tag("upgrades_new"), Theme.Accent).At(Alignment.TopLeft, 16, 16).Hidden().SceneObject;
        ui.renderChecker = RenderCheck();
        ui.overlayAnchor = Area().Named("OverlayAnchor").Fill();
        ui.m_overlay = ListRows.Overlay();
        return Choosers.StoreCard(RowWidth, CardHeight, ui.background.Transform as RectTransform, (RectTransform)ui.chosenMark.Transform, ui.displayPanel,
            ui.renderChecker, ui.restrictionLabelArea,
            ui.newLabel.Transform as RectTransform, Row(ui.priceText).Named("LabelRow").Centered().Dock(Alignment.Bottom, 64), ui.overlayAnchor, ui.m_overlay);
    });

    /// <summary>An invisible speck that the row's camera draws only while the card is on screen, so its model loads then.</summary>
    internal static OnWillRenderListener RenderCheck()
    {
        var speck = New<OnWillRenderListener>("RenderCheck");
        speck.Rect.Set(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(4));
        speck.SceneObject.AddComponent<MeshFilter>().SharedMesh = Primitives.Quad;
        speck.SceneObject.AddComponent<MeshRenderer>().SharedMaterial = Kavo.Content.Shaders.Materials.UnlitTransparent(Color.White.WithAlpha(0));
        speck.Transform.LocalScale = new Vector3(4);
        speck.SceneObject.SetActive(false);
        return speck;
    }
}
