/*
 * Builds the career interface in code: the card row, the card itself, the next event with its
 * standings, and the choice between events. Each method creates its parts, assigns them to the
 * fields of the matching UI component, and returns them arranged in a page or layer. That
 * component works through those fields, so a part left out of the assignment is out of its reach
 * even when it shows. Wording given through Says is literal text, while names such as career_title
 * are keys.
 */
using Kavo.Content.Screens.Events;
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Careers;

/// <summary>
/// The career menus: a row of big career cards over the belt board, the next event with the standings beside the level's
/// picture, and the three-way choice between events.
/// </summary>
static class CareerScreens
{
    /// <summary>
    /// The card width belongs to CareerStageSelectMenu, so the menu and the layout here cannot
    /// drift apart.
    /// </summary>
    const float CardWidth = CareerStageSelectMenu.CardWidth, CardHeight = 760;
    /// <summary>
    /// The place and points widths serve both the headings and the score rows, which keeps the
    /// columns in line.
    /// </summary>
    const float StandingsWidth = 900, StandingsRowHeight = 84, PlaceWidth = 150, PointsWidth = 200;
    const int StandingsRowsShown = 7;
    const float UnlockSeconds = 0.9f;
    /// <summary>
    /// The strip is the card plus an arrow of 120 and a gap of 24 on either side, so 288 wider than
    /// the card, before the whole is scaled to 0.92.
    /// </summary>
    const float ArrowSize = 120, ArrowGap = 24, StripWidth = CardWidth + 2 * (ArrowGap + ArrowSize), StripScale = 0.92f;

    /// <summary>
    /// Lets an animation clip drive a CanvasGroup's alpha; Card uses it to fade the card in on
    /// unlock.
    /// </summary>
    static readonly AnimatedProperty<float> s_alpha = AnimatedProperty.Of<CanvasGroup>(group => group.Alpha, (group, alpha) => group.Alpha = alpha);

    public static SceneObject StageSelect() => Screen<CareerStageSelectMenuUI>(ui =>
    {
        // Each snap step is one whole cell, so the size must match the one Card gives its outer
        // area.
        var row = SnapRow<ScrollRectSnapTransition>(new Vector2(CardWidth, CardHeight)).Named("Careers");
        (row.transitionRange, row.onlyTransitionOnFocus) = (1f, false);
        ui.scroll = row;
        ui.listings = ui.scroll.content;
        ui.leftArrow = RoundButton(Icons.Left, ArrowSize).Named("LeftArrow").Shortcut(ActionableType.Left, prompt: false);
        ui.rightArrow = RoundButton(Icons.Right, ArrowSize).Named("RightArrow").Shortcut(ActionableType.Right, prompt: false);
        ui.bubbleSelect = Bubbles(6, 24);
        ui.backButton = BackButton();
        ui.restartButton = Button("menu_restart", Icons.Retry).Named("Restart");
        ui.selectButton = MainButton("menu_select", Icons.Play).Named("Select");

        // One whole card at a time, clipped to its own width, with the arrows beside it: clipped to the screen's width, the next
        // card stood cut by the screen's edge on a wide screen and the arrows over the cards. Card and arrows fit 16:9's width.
        var cards = Area(ui.scroll.Size(CardWidth, CardHeight).At(Alignment.Center), ui.leftArrow.At(Alignment.Left, 0, 0),
                ui.rightArrow.At(Alignment.Right, 0, 0)).Named("Cards").Size(StripWidth, CardHeight).At(Alignment.Center)
            .Set(area => area.LocalScale = new Vector3(StripScale, StripScale, 1f));
        // The strip sits 200 below the top and is 760 high. The page bubbles further down repeat
        // that sum, 200 + 760 + 24 = 984, so moving the strip means moving them too.
        var strip = Area(cards).Named("Strip").Dock(Alignment.Top, CardHeight, new Padding(0, 0, 200, 0));
        return Page(
            Header(Title("career_title")),
            ui.backButton,
            Row(24, ui.restartButton, ui.selectButton).Aligned(Alignment.Bottom),
            Shade(Alignment.Bottom, 900, 0.6f),
            strip.SlidesIn(0, -32),
            Row(ui.bubbleSelect).Centered().Named("Pages").Dock(Alignment.Top, 48, new Padding(0, 0, 200 + CardHeight + 24, 0)));
    });

    /// <summary>A career card: the name and the kinds of event on the left, the award in its holder on the right, the levels along the foot.</summary>
    public static SceneObject Card()
    {
        // Both are filled inside the Item callback and read after it, when the animation needs
        // their paths from the finished root.
        RectTransform lockArt = null!;
        CanvasGroup group = null!;
        var root = Item<CareerEventMenuItemUI>(ui =>
        {
            ui.title = Title().Says("Rookie Championship").Named("Title");
            ui.quarterMileIcon = Mode(Icons.StartLights, "Drag race");
            ui.dragIcon = Mode(Icons.Flag, "Knockout");
            ui.freestyleIcon = Mode(Icons.Ramp, "Freestyle");
            ui.mudBoggingIcon = Mode(Icons.Mud, "Mud bogging");
            // The four mode chips fill a grid two across, and each stays reachable through its own
            // field.
            var modes = Grid(new Vector2(400, 80), 2, ui.quarterMileIcon, ui.dragIcon, ui.freestyleIcon, ui.mudBoggingIcon).Named("Modes");

            (ui.firstPlace, ui.secondPlace, ui.thirdPlace, ui.noPlace) = (Trophies.Gold, Trophies.Silver, Trophies.Bronze, Trophies.Steel);
            // Starts on the same picture as noPlace. The holder is a separate empty area in the
            // same spot, listed before the image and so beneath it.
            ui.awardImage = Picture(Trophies.Steel).Named("Award").Size(420, 420).At(Alignment.Center);
            ui.trophyHolder = Area().Named("TrophyHolder").Size(300, 380).At(Alignment.Center);
            var award = Area(
                Picture(Plates.Glow).Colored(Theme.Accent.WithAlpha(0.18f)).Size(640).At(Alignment.Center),
                ui.trophyHolder, ui.awardImage).Named("AwardArea").Dock(Alignment.Right, 560, new Padding(0, 48, 120, 180));

            // Levels keep their own width and are not stretched along the row, only in height; the
            // gap between them comes from the Spacing set below.
            ui.levelIconRoot = Row(0).Named("Levels").Set(row =>
                (row.ControlChildWidth, row.ControlChildHeight, row.ExpandChildWidth, row.ExpandChildHeight) = (true, true, false, true)).Centered().Rect;
            ui.levelIconRoot.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(820, 44));
            ui.levelIconLayoutGroup = ui.levelIconRoot.GetComponent<HorizontalLayoutGroup>()!;
            ui.levelIconLayoutGroup.Spacing = 120;
            var levels = Area(Plate(Plates.Slant, Theme.Well).Fill(new Padding(-40, -40, -20, -20)), ui.levelIconRoot.At(Alignment.Center))
                .Named("LevelStrip").Dock(Alignment.Bottom, 140, new Padding(72, 600, 0, 40));

            ui.progressText = Strong().Says("Event 2 of 4").Colored(Theme.Ink).Named("ProgressText");
            ui.continueText = Tag().Says("Continue").Colored(Theme.Ink).Named("ContinueText");
            // Text and icon use the dark ink colour because this badge is filled with the accent
            // colour.
            ui.progressArea = Row(24, Icon(Icons.Play, 40, Theme.Ink), ui.progressText, ui.continueText).Named("Progress").Pad(36, 0).Centered()
                .Height(72).On(Plates.Slant, Theme.Accent).At(Alignment.TopRight, 48, 48).Rect;

            // In the gap between this card and the next, clear of both.
            ui.nextArrow = Icon(Icons.ArrowRight, 64, Theme.Muted).Named("NextArrow").At(Alignment.Right, 18, 0).Rect;
            // Kept apart from the panel around it so that the unlock clip can scale the lock
            // alone, without its backing or caption.
            lockArt = Icon(Icons.Lock, 220, Theme.Text).Named("LockArt").At(Alignment.Center).Rect;
            ui.lockIcon = Area(Plate(Plates.Panel, Theme.Scrim).Fill(), lockArt, Caption("career_locked_hint").Centered().Width(900)
                .At(Alignment.Center, 0, -190)).Named("Lock").Fill().SceneObject;

            var plate = Stack(
                Plate(Plates.Panel, Theme.Raised).Graded(Color.White.Shaded(0.8f), Color.White).Named("Plate"),
                Plate(Plates.PanelHairline, Theme.Hairline).Named("Hairline"));
            // Children are drawn in the order listed, so the lock panel has to stay last to cover
            // the card's contents. Its size is 200 narrower and 40 shorter than the cell.
            var card = Area(
                plate.Fill(),
                Plate(null, Theme.Accent).Dock(Alignment.Top, 8),
                Picture(Plates.Chequer).Colored(Color.White.WithAlpha(0.04f)).Size(900, 760).At(Alignment.Right),
                Column(32, Header(ui.title), modes).Named("Info").At(Alignment.TopLeft, 72, 72),
                award, levels, ui.progressArea, ui.lockIcon.GetComponent<RectTransform>()).Named("Card").Size(CardWidth - 200, CardHeight - 40);
            // The group sits on the card and not on the cell, so fading it leaves the next arrow
            // alone.
            group = card.Ensure<CanvasGroup>();
            ui.canvasGroup = group;
            // The cell leaves 100 free on each side of the card. The arrow is 64 wide and stands
            // 18 in from the right, so it takes up 18 to 82 of that gap.
            return Area(card.At(Alignment.Center), ui.nextArrow).Named("Cell").Size(CardWidth, CardHeight);
        });

        // This has to wait until the tree is complete, as the clip finds its targets by their
        // paths from root. Renaming or moving a parent is fine so long as the paths are still
        // worked out here.
        var animator = root.AddComponent<Animator>();
        // Firing "unlock" plays a clip of 0.9 seconds: the lock swells to 1.35 by 0.3 seconds and
        // then shrinks to nothing, while the card's alpha goes from 0.5 to 1. The second
        // transition leads back to Idle without a trigger. The clip does not switch off lockIcon
        // itself.
        animator.Controller = new AnimatorController(new AnimatorLayer
        {
            new AnimatorState("Idle"),
            new AnimatorState("Unlock", new AnimationClip(UnlockSeconds)
                .Set(FinalScreens.PathOf(root, lockArt), AnimatedProperty.Scale, (0, Vector3.One), (0.3f, new Vector3(1.35f), Ease.OutBack), (UnlockSeconds, Vector3.Zero, Ease.InQuad))
                .Set(FinalScreens.PathOf(root, group), s_alpha, (0, 0.5f), (UnlockSeconds, 1f, Ease.OutQuad))),
            new AnimatorTransition(null, "Unlock").On("unlock"),
            new AnimatorTransition("Unlock", "Idle"),
        });
        return root;
    }

    /// <summary>
    /// Returns the whole chip, icon and name together, so that hiding the field's object removes
    /// both from the grid.
    /// </summary>
    static RectTransform Mode(Sprite icon, string sample) =>
        Chip(Icon(icon, 48, Theme.Accent), Strong().Says(sample).Named("ModeName")).Named("Mode").Rect;

    /// <summary>The career's next event: the level's picture on the left, the standings on the right, race at the bottom right.</summary>
    public static SceneObject EventSelect() => Screen<CareerEventSelectUI>(ui =>
    {
        // Left empty here and stretched over the picture area, behind the circuit image.
        ui.imageFrame = Area().Named("ImageFrame").Fill();
        ui.circuitImage = Picture().Named("Circuit").Fill(48);
        ui.logo = Picture().Named("Logo").Size(420, 164).At(Alignment.BottomLeft, 32, 32);
        ui.lockRegion = Area(Plate(Plates.Panel, Theme.Scrim).Fill(), Row(Icon(Icons.Lock, 160, Theme.Text)).Centered().Fill()).Named("Lock").Fill().Hidden();
        // The map icon comes early in the list and so lies behind the frame and the circuit
        // picture, showing where they do not cover it. The logo follows the shade to stay bright,
        // and the lock region covers everything once shown.
        var picture = Area(Plate(Plates.Panel, Theme.Raised).Fill(), Row(Icon(Icons.Map, 200, Theme.Muted)).Centered().Fill(),
            ui.imageFrame, ui.circuitImage, Shade(Alignment.Bottom, 260, 0.8f), ui.logo, ui.lockRegion).Named("Picture").Size(1200, 675).Clipped();
        picture.Ensure<CanvasGroup>();

        ui.progress = Heading().Says("Event 2 of 4").Colored(Theme.Accent).Named("Progress");
        ui.topDescriptor = Strong().Says("Winnings so far: $12,400").Named("TopDescriptor");

        // One finished row serves as the template; SnapColumn takes it along with the row size, so
        // its height has to agree with StandingsRowHeight.
        ui.scoreTemplate = ScoreRow();
        // Rows are 836 wide, the panel's 900 less 64, and seven of them show at once.
        ui.scroll = SnapColumn(new Vector2(StandingsWidth - 64, StandingsRowHeight), StandingsRowsShown, ui.scoreTemplate);
        ui.listArea = ui.scroll.content;
        // Repeats ScoreRow's gap of 24, side padding of 24 and column widths. A change to one
        // without the other would push the headings out of line with the figures.
        var headers = Row(24, Tag("general_place").Width(PlaceWidth), Tag("general_name").Wide(), Tag("career_points").Aligned(Alignment.Right).Width(PointsWidth))
            .Named("Headers").Pad(new Padding(24, 24, 0, 0)).Height(56);
        ui.panel = Panel(Tag("event_standings").Colored(Theme.Accent), headers, Divider(), ui.scroll).Named("Standings").Width(StandingsWidth).Rect;

        // The two arrows are made and assigned but start hidden, and they cannot take focus, which
        // leaves the race button as the row's main target.
        ui.leftButton = RoundButton(Icons.Left, 96).Named("Left").Unfocusable();
        ui.rightButton = RoundButton(Icons.Right, 96).Named("Right").Unfocusable();
        ui.leftButton.Hidden();
        ui.rightButton.Hidden();
        ui.selectButton = MainButton("menu_race", Icons.Flag).Named("Race");
        ui.backButton = BackButton();
        return Page(
            Header(Title("career_next_event"), ui.progress),
            ui.backButton,
            Row(24, ui.leftButton, ui.rightButton, ui.selectButton).Aligned(Alignment.Bottom),
            // The picture and the standings fill a 16:9 screen's width between them; narrower, both shrink towards their own
            // edge so that they still stand apart at 4:3.
            Column(24, picture, ui.topDescriptor).Named("Event").At(Alignment.TopLeft, Theme.Edge, 224).ShrinksOnNarrowScreens().SlidesIn(-48, 0),
            ui.panel.At(Alignment.TopRight, Theme.Edge, 224).ShrinksOnNarrowScreens().SlidesIn(48, 0));
    });

    /// <summary>
    /// Makes one line of the standings. In a row 836 wide, the name gets what is left after 48 of
    /// padding, two gaps of 24, and the fixed 150 and 200: 390.
    /// </summary>
    static CareerEventSelectScoreUI ScoreRow()
    {
        var place = Figure("1st", Theme.BodySize).Named("Place");
        var name = Strong().Says("Dusty Rhodes").Named("PlayerName");
        var score = Figure("48", Theme.BodySize).Aligned(Alignment.Right).Named("Score");
        var lines = Plate(Plates.SlantOutline, CareerEventSelectScoreUI.HighlightColor).Named("FocusLines").Fill(new Padding(4, 4, 6, 6));
        // Turns off only the drawing of the outline, not its object. The view receives it as
        // focusLines and can switch it on by itself.
        lines.Enabled = false;
        var row = Row(24, place.Width(PlaceWidth), name.Wide(), score.Width(PointsWidth)).Named("Score").Pad(new Padding(24, 24, 8, 8));
        // The outline and the rule are anchored to the row's edges instead of being given a
        // column, so they take no width from the text.
        row.Holding(lines, Plate(null, Theme.Hairline).Named("Rule").Dock(Alignment.Bottom, 2));
        var view = row.Ensure<CareerEventSelectScoreUI>();
        (view.place, view.playerName, view.score, view.focusLines) = (place, name, score, lines);
        // Returns the component, not the object, because scoreTemplate and SnapColumn both take it
        // in that form.
        return view;
    }

    /// <summary>Between career events: three tiles over the garage, continue in the accent colour.</summary>
    public static SceneObject RepairsContinue() => Screen<CareerRepairsContinueMenuUI>(ui =>
    {
        // Only continue is a main button. Upgrades is a plain one beside it, and leaving uses the
        // ordinary back button in the opposite corner.
        ui.continueButton = MainButton("menu_continue_career", Icons.Flag).Named("Continue");
        ui.repairsButton = Button("menu_upgrades", Icons.Upgrade).Named("Upgrades");
        ui.leaveButton = BackButton();
        ui.heading = Title("career_between_events").Named("Heading");
        ui.hint = Caption("career_between_events_hint").Named("Hint");
        // Uses a Layer where the other menus use a Page, so the heading and both button groups are
        // placed against the screen's edges by hand. The shade comes first to lie behind the text.
        return Layer(
            Shade(Alignment.Bottom, 700, 0.75f),
            Column(24, ui.heading, ui.hint.Width(1200)).At(Alignment.BottomLeft, Theme.Edge, 240).SlidesIn(-48, 0),
            ui.leaveButton.AtEdge(Alignment.BottomLeft),
            Row(24, ui.repairsButton, ui.continueButton).Aligned(Alignment.Bottom).AtEdge(Alignment.BottomRight));
    });
}
