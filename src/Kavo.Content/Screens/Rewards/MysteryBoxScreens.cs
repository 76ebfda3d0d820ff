using Engine.Animation;
using Kavo.Content.Screens.Events;
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Rewards;

/// <summary>
/// The mystery crates: a carousel of the crates held with the open button under it, and the nine crates to smash, tinted by
/// the rarity of what each held, with the prize area the winners fly to.
/// </summary>
static class MysteryBoxScreens
{
    const float CellSize = 250, CrateSmashSeconds = 0.35f;

    /// <summary>The carousel's step from one crate to the next, and the width of a crate's card within it.</summary>
    const float CrateCell = 750, CrateCard = 540, CarouselWidth = 2200;

    /// <summary>Common, uncommon, rare, ultra rare, legendary.</summary>
    static readonly Color[] s_tiers = [Color.Hex(0xB8BCC6), Color.Hex(0x5BD06A), Color.Hex(0x4FA3FF), Color.Hex(0xB76CFF), Color.Hex(0xFFC21A)];

    public static SceneObject Details() => Screen<MysteryBoxDetailsMenuUI>(ui =>
    {
        // Back answers B and Escape; kept out of the focus, so that A never means leaving where it means opening.
        ui.backButton = BackButton().Unfocusable();
        ui.leftButton = RoundButton(Icons.Left, 110).Named("Left").Unfocusable();
        ui.rightButton = RoundButton(Icons.Right, 110).Named("Right").Unfocusable();
        var carousel = SnapRow<ScrollRectSnapTransition>(new Vector2(CrateCell, 640));
        (carousel.transitionRange, carousel.onlyTransitionOnFocus) = (1f, false);
        ui.scroll = carousel;
        ui.list = ui.scroll.content;
        ui.m_adPanel = Adverts.AdvertScreens.RewardPanel(700, Icons.Crate, main: true).Named("OpenCrate");
        // A and Enter open the crate in the middle, the one lit, wherever the focus stands on the carousel.
        ui.m_adPanel.m_actionButton.Shortcut(ActionableType.Confirm);
        ui.contextMessage = Caption("mysterybox_context").Says("Watch a sponsor to open one more.").Centered().Width(900);
        ui.emptyMessage = Body("mysterybox_no_crates_left").Says("You have no crates left. Win events to earn more.").Centered().Width(1000);
        return Layer(
            Backdrop(),
            Column(8, Title("mysterybox_title").Says("Your crates"), Caption("mysterybox_subtitle").Says("Open a crate and pick one of nine: three of a kind wins.").Width(1400))
                .At(Alignment.TopLeft, Theme.Edge, Theme.Edge),
            // In the gaps between the crate in view and its neighbours; on a narrower screen the carousel and its arrows shrink
            // together, so that the neighbours still show whole.
            Area(ui.scroll.Width(CarouselWidth).At(Alignment.Center),
                    ui.leftButton.At(Alignment.Center, -CrateCell / 2), ui.rightButton.At(Alignment.Center, CrateCell / 2))
                .Named("Carousel").Size(CarouselWidth, 640).At(Alignment.Center, 0, 60).ShrinksOnNarrowScreens(0.84f),
            ui.emptyMessage.At(Alignment.Center, 0, 60),
            ui.contextMessage.At(Alignment.Bottom, 0, Theme.Edge + 280),
            Area(ui.m_adPanel.Fill()).Named("OpenArea").Size(700, 150).At(Alignment.Bottom, 0, Theme.Edge),
            ui.backButton.AtEdge(Alignment.BottomLeft));
    });

    /// <summary>A crate kind's card in its cell of the carousel, narrower than the cell so that the arrows fit between.</summary>
    public static SceneObject CrateItem() => Item<CrateMenuListItemUI>(ui =>
    {
        ui.icon = Picture(Icons.Colored(Icons.Crate, Theme.AccentBright, "CrateSample")).Named("Icon").Size(300);
        ui.label = Heading("crate_standard").Says("Mystery Crate").Centered();
        ui.crateCount = Figure("3", Theme.HeadingSize).Colored(Theme.Ink).Named("Count");
        ui.countRect = Area(Plate(Plates.Disc, Theme.Accent).Fill(), ui.crateCount.At(Alignment.Center)).Named("CountBadge").Size(110);
        var frame = Plate(Plates.PanelOutline, Theme.Accent).Named("Chosen").Fill(-6);
        var card = Area(
            Plate(Plates.Panel, Theme.Raised).Graded(Color.White.Shaded(0.75f), Color.White).Fill(),
            frame,
            Plate(Plates.Disc, Theme.Accent.WithAlpha(0.12f)).Size(400).At(Alignment.Top, 0, 50),
            ui.icon.At(Alignment.Top, 0, 100),
            ui.countRect.At(Alignment.TopRight, 30, 40),
            ui.label.Width(CrateCard - 60).At(Alignment.Bottom, 0, 60)).Named("Card").Size(CrateCard, 620);
        // The crate the open button opens is the one in the middle: it alone is framed and at full strength.
        MinMaxFadeTransition.Create(frame.Transform, 0, 1);
        MinMaxFadeTransition.Create(card.Transform, 0.45f, 1);
        return Area(card.At(Alignment.Center)).Named("Crate").Size(CrateCell, 640);
    });

    public static SceneObject Pick() => Screen<MysteryBoxMenuUI>(ui =>
    {
        ui.tierColours = s_tiers;
        ui.title = Title("mysterybox_pick_a_crate").Says("Pick a crate");
        ui.topDescriptor = Heading("mysterybox_won_prize").Says("You won a decal!").Centered().Width(800);
        ui.bottomDescriptor = Caption("mysterybox_check_upgrades").Says("Find it among your decals.").Centered().Width(800);
        ui.topDescriptorMoney = Heading("mysterybox_won_cash").Says("You won cash!").Centered().Width(800);
        ui.prizeMoney = Figure("$1,500", Theme.TitleSize).Colored(Theme.Cash).Named("PrizeMoney").Centered().Width(800);
        ui.partTarget = Area().Named("PartTarget").Size(CellSize);
        ui.moneyTarget = Area().Named("MoneyTarget").Size(CellSize);
        ui.partRarityPanel = Plate(Plates.Panel, Color.White.WithAlpha(0.2f)).Named("PartRarity");
        ui.moneyRarityPanel = Plate(Plates.Panel, Color.White.WithAlpha(0.2f)).Named("MoneyRarity");
        ui.partGroup = PrizeCard(ui.partRarityPanel, ui.partTarget, Column(8, ui.topDescriptor, ui.bottomDescriptor)).Named("PartPrize").Ensure<CanvasGroup>();
        ui.moneyGroup = PrizeCard(ui.moneyRarityPanel, ui.moneyTarget, Column(8, ui.topDescriptorMoney, ui.prizeMoney)).Named("MoneyPrize").Ensure<CanvasGroup>();
        ui.grid = Grid(new Vector2(CellSize + 20, CellSize + 20), 3,
            [.. Enumerable.Range(0, 9).Select(i => (Component?)Area().Named($"Slot{i}").Size(CellSize + 20))]);
        ui.grid.Named("Crates");
        ui.gridGroup = ui.grid.Ensure<CanvasGroup>();
        ui.holder = Area().Named("Holder").Fill();
        ui.backButton = BackButton();
        ui.nextCrateButton = Button("mysterybox_next_crate", Icons.Crate).Named("NextCrate").Says("Next crate");
        ui.actionButton = MainButton("mysterybox_lets_go", Icons.Decal, focusedFirst: false).Named("PlaceDecal").Says("Let's go");
        return Layer(
            Backdrop(),
            Column(8, ui.title, Caption("mysterybox_pick_hint").Says("Smash crates until one prize shows three times.").Width(1100))
                .Named("Heading").At(Alignment.TopLeft, Theme.Edge, Theme.Edge),
            // The winners gather where the grid stood, so the prize takes the grid's place.
            ui.grid.At(Alignment.Center, 0, -20),
            ui.partGroup.At(Alignment.Center, 0, -20), ui.moneyGroup.At(Alignment.Center, 0, -20),
            ui.holder,
            ui.backButton.AtEdge(Alignment.BottomLeft),
            Row(24, ui.nextCrateButton, ui.actionButton).AtEdge(Alignment.BottomRight));
    });

    /// <summary>The won prize's card: solid, tinted by its rarity, the prize's picture in a ring and its words at the foot.</summary>
    static RectTransform PrizeCard(Image rarity, RectTransform target, VerticalLayoutGroup words) => Area(
        Plate(Plates.Panel, Theme.Raised).Graded(Color.White.Shaded(0.75f), Color.White).Fill(),
        rarity.Fill(),
        Plate(Plates.PanelOutline, Theme.Accent).Named("Frame").Fill(-6),
        Plate(Plates.Disc, Color.White.WithAlpha(0.08f)).Size(420).At(Alignment.Top, 0, 50),
        // The prize lands on the target's pivot, its top edge's middle: here the middle of the ring.
        target.At(Alignment.Top, 0, 260),
        words.Centered().At(Alignment.Bottom, 0, 60)).Size(700, 780);

    // The crate that a pad or the arrows reach is ringed in white, where the accent's yellow ring was the rim of the rarest prize
    // beside it.
    static readonly ButtonStyle s_crate = ButtonStyle.Tile with
    {
        Outline = ButtonStyle.Tile.Outline with { Highlighted = Color.White.WithAlpha(0.6f), Pressed = Color.White.Shaded(0.8f), Selected = Color.White },
    };

    public static SceneObject Crate() => Item<MysteryBoxCrateUI>(ui =>
    {
        var lid = Plate(null, Color.Hex(0x8A5A2B)).Named("Lid").Dock(Alignment.Top, 46, new Padding(18, 18, 22, 0));
        var box = Area(
            Plate(Plates.Panel, Color.Hex(0xA86F37)).Fill(new Padding(18, 18, 30, 18)),
            Plate(null, Color.Hex(0x6E4420)).Named("Band").Height(26).At(Alignment.Center, 0, 0).Width(CellSize - 36),
            Icon(Icons.Help, 110, Color.Hex(0xFFE3B0)).At(Alignment.Center, 0, 0),
            lid).Named("Box");
        ui.button = Control<ButtonExtended>(box, Plates.Panel, Plates.PanelOutline, s_crate).Named("Crate").Size(CellSize);
        var root = ui.button;
        var animator = ui.button.SceneObject.AddComponent<Animator>();
        ui.animator = animator;
        var path = FinalScreens.PathOf(ui.button.SceneObject, box);
        animator.Controller = new AnimatorController(new AnimatorLayer
        {
            new AnimatorState("Idle"),
            new AnimatorState("Smash", new AnimationClip(CrateSmashSeconds)
                .Set(path, AnimatedProperty.Scale, (0, Vector3.One), (0.1f, new Vector3(1.15f, 0.85f, 1), Ease.OutQuad), (CrateSmashSeconds, Vector3.Zero, Ease.InBack))),
            new AnimatorState("Gone", new AnimationClip(0).Set(path, AnimatedProperty.Scale, (0, Vector3.Zero))),
            new AnimatorTransition(null, "Smash").On("Smash"),
            new AnimatorTransition("Smash", "Gone").After(),
        });
        return root.Size(CellSize);
    });

    public static SceneObject RewardItem() => Item<MysteryBoxRewardItemUI>(ui =>
    {
        ui.image = Picture().Named("CashIcon").Size(110);
        ui.image.Enabled = false;
        ui.rawImage = New<RawImage>("DecalPicture").Size(150);
        ui.rawImage.Enabled = false;
        ui.text = Strong().Says("$1,500").Colored(Theme.Cash).Centered().Width(CellSize);
        ui.spinner = Spinner(64).SceneObject;
        ui.displayPanel = Area(ui.image.At(Alignment.Center, 0, 20), ui.rawImage.At(Alignment.Center, 0, 10), ui.spinner.GetComponent<RectTransform>()!.At(Alignment.Center),
            ui.text.At(Alignment.Bottom, 0, 26)).Named("Display").Size(CellSize + 40);
        return ui.displayPanel;
    });

    public static SceneObject Rarity() => Item<RarityPanelUI>(ui =>
    {
        ui.background = Plate(Plates.Panel, Color.White.WithAlpha(0.2f)).Named("Rarity").Fill();
        ui.outline = Plate(Plates.PanelOutline, Color.White).Named("RarityFrame").Fill();
        return Area(Plate(Plates.Panel, Theme.Raised).Named("Tile").Fill(), ui.background, ui.outline).Size(CellSize + 20);
    });
}
