using Kavo.Content.Screens.Adverts;
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>
/// The truck yard: the row of categories over the yard, then the strip of one category's trucks along the bottom, with
/// the parked truck in the middle of the view and its price on the buy button.
/// </summary>
static class YardScreens
{
    const float CardHeight = 300;
    const float LabelWidth = 560;

    public static SceneObject Trucks() => Screen<TrucksUI>(ui =>
    {
        var content = Row(10).Named("Content").Set(row => (row.ControlChildWidth, row.ExpandChildWidth, row.ControlChildHeight, row.ExpandChildHeight) = (false, false, true, true));
        content.Rect.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        content.Rect.Pivot = new Vector2(0, 0.5f);
        var viewport = Area(content).Named("Viewport");
        viewport.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 0));
        var list = Area(viewport).Named("Trucks").Blocking().Clipped().Height(CardHeight).Wide().Ensure<ScrollRectSnapTransition>();
        (list.content, list.viewport, list.horizontal, list.vertical) = (content.Rect, viewport, true, false);
        (list.inertia, list.decelerationRate, list.movementType) = (true, 0.135f, ScrollRectSelectable.MovementType.Elastic);
        (list.TargetGraphic, list.Transition, list.transitionRange) = (list.Ensure<HitArea>(), SelectableTransition.None, 1.2f);
        // On a narrow screen the strip holds two cards and part of a third: it ends on whole cards, and has them in its middle.
        list.Ensure<WholeItemClip>().Set(clip => (clip.strip, clip.centred) = (list, true));
        viewport.Stretch();
        // The cards' group holds the focus for the strip, so a move down from a card lands on Buy, not on the strip under it.
        list.Unfocusable();
        (ui.scrollRect, ui.scrollLayout) = (list, content);
        // The arrow keys and the pad's stick step through the trucks wherever the focus is. The focus starts on the strip's
        // truck, so Enter on a category only looks at it: buying is a move down to Buy.
        ui.leftButton = RoundButton(Icons.ArrowLeft).Named("Left").Shortcut(ActionableType.Left, prompt: false);
        ui.rightButton = RoundButton(Icons.ArrowRight).Named("Right").Shortcut(ActionableType.Right, prompt: false);
        ui.backButton = BackButton();
        ui.price = Figure("$9,400", Theme.HeadingSize).Named("Price").Colored(Theme.Cash);
        ui.buyButton = MainButton("menu_buy", Icons.Cart).Named("Buy");
        var priceTag = Chip(Icon(Icons.PriceTag, 48, Theme.Cash), ui.price).Named("PriceTag");
        ui.selectGroup = New<VirtualSelectableGroup>("Select").Fill().FocusedFirst();

        ui.deliveryText = Tag("mysterybox_timer");
        ui.timer = Figure("12:00");
        ui.claimTruckRefresh = Button("menu_claim_truck_refresh").Named("Claim");
        ui.timerRoot = Row(Icon(Icons.Clock, 44), Column(0, ui.deliveryText, ui.timer), ui.claimTruckRefresh).Named("Countdown").Rect;
        ui.m_adPanel = AdvertScreens.RewardPanel();
        ui.rewardAdGroup = Column(ui.m_adPanel).Named("Adverts").SceneObject;
        ui.loadingIndicator = Spinner(120).Named("Loading").At(Alignment.Center, 0, 120).Hidden().SceneObject;

        var strip = Row(Theme.Gap, ui.leftButton, list, ui.rightButton).Named("Strip").Centered()
            .Dock(Alignment.Bottom, CardHeight + 16, new Padding(Theme.Edge, Theme.Edge, 0, 208));
        return Layer(
            Shade(Alignment.Bottom, 620, 0.85f),
            ui.selectGroup,
            Header(Title("yard_title")).At(Alignment.TopLeft, Theme.Edge, Theme.Edge).SlidesIn(-48, 0),
            Column(ui.timerRoot, ui.rewardAdGroup.Transform as RectTransform).Named("Stock").At(Alignment.TopRight, Theme.Edge, Theme.Edge + 112),
            ui.loadingIndicator.Transform as RectTransform,
            strip.SlidesIn(0, -48),
            ui.backButton.AtEdge(Alignment.BottomLeft),
            // Beside the buy button rather than over it, where the price would reach into the card strip.
            Row(Theme.Gap, priceTag, ui.buyButton).Named("Purchase").Centered().AtEdge(Alignment.BottomRight));
    });

    /// <summary>A truck card: the preset's picture on a plate, a banner for new, featured and pro trucks.</summary>
    public static SceneObject TruckPurchaseListItem() => Item<SpriteListItemUI>(ui =>
    {
        ui.image = Picture().Named("Picture").Size(360, 240).At(Alignment.Center, 0, 0);
        ui.pivot = Area(ui.image).Named("Pivot").Fill();
        ui.label = Tag().Says("NEW").Named("Banner").Colored(Theme.Ink);
        ui.labelArea = Row(ui.label).Named("BannerArea").Pad(20, 0).Centered().On(Plates.Slant, Theme.Accent).At(Alignment.TopLeft, 16, 16).Height(48).Rect;
        ui.overlayAnchor = Area().Named("OverlayAnchor").Fill();
        ui.m_overlay = ListRows.Overlay();
        ui.chosenMark = Plate(Plates.PanelOutline, Theme.Accent).Named("Chosen").Hidden().SceneObject;
        return Stack(
            Plate(Plates.Panel, Theme.Raised.WithAlpha(0.8f)).Named("Plate").Blocking(),
            Plate(Plates.PanelHairline, Theme.Hairline).Named("Hairline"),
            (RectTransform)ui.chosenMark.Transform,
            Area(ui.pivot, ui.labelArea, ui.overlayAnchor, ui.m_overlay).Fill()).Size(650, CardHeight - 16);
    });

    public static SceneObject TruckCategorySelectMenu() => Screen<TruckCategoryUI>(ui =>
    {
        ui.scrollLayout = Row(32).Named("Categories").Centered().Set(row => (row.ControlChildWidth, row.ControlChildHeight) = (false, false));
        ui.scrollRect = ScrollSideways(ui.scrollLayout).Named("CategoryScroll").Dock(Alignment.Center, 720, new Padding(Theme.Edge, Theme.Edge, 0, 0));
        ui.backButton = BackButton();
        ui.controllerGroup = New<VirtualSelectableGroup>("Select").Fill();
        ui.unavailableSprite = Icons.Colored(Icons.Truck, Theme.Muted, "TruckUnavailable");
        ui.itemBlurBackground = Shade(Alignment.Bottom, 900, 0.7f).SceneObject;
        return Layer(
            ui.itemBlurBackground.Transform as RectTransform,
            // The yard's sky is bright behind the title.
            Shade(Alignment.Top, 360, 0.6f),
            ui.controllerGroup,
            Header(Title("yard_title")).At(Alignment.TopLeft, Theme.Edge, Theme.Edge).SlidesIn(-48, 0),
            ui.scrollRect,
            ui.backButton.AtEdge(Alignment.BottomLeft));
    });

    /// <summary>A category: its name over three of its trucks, a ribbon when it has new ones, a banner while it is coming.</summary>
    public static SceneObject TruckCategoryLabel() => Item<TruckCategoryLabelUI>(ui =>
    {
        ui.nameText = Heading().Says("Farm trucks").Named("Name").Centered();
        ui.nameImage = Picture().Named("NameImage").Colored(Theme.Accent).Size(80);
        ui.previewImages = [.. Enumerable.Range(0, 3).Select(i => Picture().Named($"Preview {i}").Size(i == 0 ? 420 : 240, i == 0 ? 280 : 160))];
        ui.spinner = Spinner(72).Hidden();
        var star = Icon(Icons.Star, 48, Theme.Accent).Named("NewStar");
        var ribbon = Row(star).Named("NewTrucks").Height(48);
        ui.isNewTrucksCategory = ribbon.Ensure<Toggle>().Set(toggle => toggle.Graphic = star);
        ui.comingSoonText = Strong("comingsoon").Colored(Theme.Ink);
        ui.comingSoonBanner = Row(ui.comingSoonText).Named("ComingSoon").Pad(24, 0).Centered().On(Plates.Slant, Theme.Accent).Height(64).Hidden().SceneObject;
        var tile = TileButton(
            Row(ui.nameImage, ui.nameText.Wide()).Height(96),
            Stack(ui.previewImages[0]).Height(280),
            Row(Theme.Gap, ui.previewImages[1], ui.previewImages[2]).Centered().Height(160),
            ribbon,
            ui.comingSoonBanner.Transform as RectTransform).Named("Category").Size(LabelWidth, 640);
        ui.button = tile;
        return tile;
    });
}
