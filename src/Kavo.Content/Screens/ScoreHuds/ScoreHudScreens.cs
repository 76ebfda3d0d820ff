using ZarvoFramework.UvDisplay;
using Kavo.Content.Screens.Events;
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.ScoreHuds;

/// <summary>
/// The HUDs of the trick-scored runs. They keep to the edges so that the truck and its jumps stay clear: the place and the
/// total at the top left, the clock in the middle, freestyle's bonus meter at the top right, and the trick being scored on
/// a slanted plate just under the clock, with its multiplier in an accent chip. The chase camera keeps the truck low in the
/// middle of the screen, so the trick reads over the sky and the far scenery rather than over the truck's tyres. The
/// readouts are compact and the scene shows through their plates: together they keep to the top sixth of the picture, where
/// they filled its top quarter.
/// </summary>
static class ScoreHudScreens
{
    // The meter is narrow enough to stay clear of the clock on a 4:3 screen.
    const float FigureSize = 60, TotalSize = 40, ScoreHeight = 56, MeterWidth = 432, MeterHeight = 24;

    // The advice plate: its width, its padding, its lettering, and its top, below the trick callout's on any screen's shape.
    const float HintWidth = 520, HintPadding = 28, HintSize = 32, HintTop = TrickTop + TrickNameHeight + 2 * TrickPadding + 32;

    // The trick callout is small and light, read at a glance and never a slab over the top of the picture: figures about the
    // size of the clock's caption line, on a plate the scene shows through.
    const float MultiplierSize = 48, TrickPadding = 8, TrickNameSize = 32;
    const float PunchSeconds = 0.3f, ShakeSeconds = 0.4f, PanicSeconds = 0.5f;

    /// <summary>The top of the trick plate, just under the clock; mud bogging's penalty chip hangs under the plate.</summary>
    internal const float TrickTop = 184, PenaltyTop = TrickTop + TrickNameHeight + 2 * TrickPadding + 16;

    // The trick's name over its distance, the callout's tallest part, in canvas units.
    const float TrickNameHeight = 84;

    /// <summary>
    /// The trick plate is dark enough to read the white and gold figures over a bright sky, and light enough for the scene to
    /// show through it, so that a callout never reads as a slab.
    /// </summary>
    static readonly Color TrickPlate = Theme.Panel.WithAlpha(0.6f);

    /// <summary>
    /// The place, the clock and the meter stand on a plate a shade lighter than the race's: their figures are large and white,
    /// and read over the farm's bright sky as over the stadium's night with the scene showing through.
    /// </summary>
    static readonly Color ReadoutPlate = Theme.Panel.WithAlpha(0.72f);

    // The darkening over the top of the picture, under the readouts: enough to lift the plates' edges off a bright sky.
    const float TopShade = 200, TopShadeStrength = 0.4f;

    public static SceneObject FreestyleHud() => Build<FreestyleModeHUDUI>((ui, parts) =>
    {
        (ui.bonusColour, ui.defaultTextColour, ui.defaultBackgroundColour) = (Theme.Accent, Theme.Text, TrickPlate);
        var track = Plate(Plates.Slant, Color.White.WithAlpha(0.14f)).Named("BonusTrack").Size(MeterWidth, MeterHeight);
        ui.bonusProgress = Plate(Plates.Slant, Theme.Panel).Named("BonusProgress").Fill()
            .Set(image => (image.Type, image.FillMethod, image.FillAmount) = (ImageType.Filled, FillMethod.FromLeft, 0f));
        ui.bonusThresholdMarker = Marker("BonusThreshold", Theme.Text.WithAlpha(0.7f), 6);
        ui.bonusThresholdMarker.Rect.AnchoredPosition = new Vector2(MeterWidth * 0.75f, 0);
        // What the mark gives, under it, so that a meter still empty says what it is for.
        ui.bonusReward = Tag().Says("+30 s").Colored(Theme.Accent).Named("BonusReward");
        ui.bonusReward.At(Alignment.Bottom).Set(label => (label.Rect.Pivot, label.Rect.AnchoredPosition) = (new Vector2(0.5f, 1f), new Vector2(0, -2)));
        ui.bonusThresholdMarker.Holding(ui.bonusReward);
        ui.bonusMarker = Marker("BonusMarker", Theme.Text, 10);
        ui.bonusMarkerActive = Marker("BonusMarkerActive", Theme.Accent, 14);
        track.Holding(ui.bonusProgress, ui.bonusThresholdMarker, ui.bonusMarker, ui.bonusMarkerActive);
        ui.flash = Plate(Plates.Slant, Theme.Accent.WithAlpha(0f)).Named("Flash").Fill();
        var meter = Column(12, Tag("event_bonus_time").Aligned(Alignment.Right), track).Named("BonusMeter").Pad(new Padding(40, 40, 12, 32))
            .OnHudPlate().Colored(ReadoutPlate).At(Alignment.TopRight, Theme.Edge, Theme.Edge);
        ui.trickBackdrop = parts.TrickPlate;

        // Advice at the left, under the place, clear of the truck in the middle: how to score as the run starts, which tricks a
        // combo was made of, and how to get going again when stuck.
        ui.hint = Advice("Jump the ramps");
        return [meter, HintPlate(ui.hint)];
    }, ranked: true);

    public static SceneObject MudBoggingHud() => Build<MudBoggingModeHUDUI>((ui, parts) =>
    {
        ui.defaultColors = new TrickColorSwatch(TrickPlate, Theme.Text);
        ui.penaltyColors = new TrickColorSwatch(Theme.Bad.WithAlpha(0.75f), Theme.Text);
        ui.statusSplash = parts.TrickPlate;
        ui.penaltyTimer = New<UVTimer>("PenaltyTimer").Set(timer =>
            (timer.showMinutes, timer.displaySign, timer.tintColor) = (false, SignDisplay.All, Theme.Bad))
            .Size(200, 44);
        var penalty = Row(12, Tag("event_penalty_total"), Icon(Icons.Stopwatch, 44, Theme.Bad), ui.penaltyTimer).Named("PenaltySplash").Pad(32, 8).Centered().OnHudPlate();
        ui.penaltySplash = penalty.Rect;

        // At the left, under the place, as freestyle's advice: what to do once the truck has left the lane.
        ui.hint = Advice("Off the lane");
        return [penalty.At(Alignment.Top, 0, PenaltyTop), HintPlate(ui.hint)];
    }, ranked: true);

    /// <summary>A line of advice, which wraps within its plate at the left.</summary>
    static TextLabel Advice(string sample) => Label("", Fonts.Display, HintSize, Theme.Text).Wrapped().Says(sample).Named("Hint");

    /// <summary>
    /// The advice plate at the left edge, below the place and the trick callout, where the chase camera shows the ground to the
    /// side and never the truck, which it keeps in the middle; it steps back once the run is under way.
    /// </summary>
    static HorizontalLayoutGroup HintPlate(TextLabel hint)
    {
        var plate = Row(0, hint.Width(HintWidth - 2 * HintPadding)).Named("HintPlate").Pad(HintPadding, 12).OnHudPlate()
            .At(Alignment.TopLeft, Theme.Edge, HintTop);
        plate.Ensure<HintStepBack>();
        return plate;
    }

    public static SceneObject PracticeHud() => Build<PracticeEventHUDUI>((_, _) => [], ranked: false);

    /// <summary>What the shared parts of a score HUD give its own additions.</summary>
    internal sealed record Parts(Image TrickPlate);

    /// <summary>The clock, the trick panel and, when ranked, the place and total; the view adds its own pieces.</summary>
    internal static SceneObject Build<TView>(Func<TView, Parts, Component[]> extras, bool ranked) where TView : ScoreEventHUDUI
    {
        RectTransform score = null!, multiplier = null!, trick = null!, position = null!;
        UVTimer clockDigits = null!;
        var root = Screen<TView>(ui =>
        {
            // Minutes, seconds and thousandths between colons, as the breakdown and the bracket write a time.
            ui.timeValue = clockDigits = New<UVTimer>("TimeValue").Set(timer =>
                (timer.showMinutes, timer.displaySign) = (true, SignDisplay.None)).Size(300, 60);
            ui.timeText = Tag("general_time").Centered();
            ui.bonusText = Tag("event_bonus_time").Colored(Theme.Accent).Centered();
            ui.bonusText.SceneObject.SetActive(false);
            // The limit of a clock that counts up, where the run has one, beside the caption: under the figures it would have
            // made the clock taller than the trick plate leaves room for.
            ui.timeLimit = Tag().Says("Limit 05:00:000").Named("TimeLimit");
            ui.limitWarningColour = Theme.Bad;
            var caption = Row(24, ui.timeText, ui.timeLimit).Named("Caption").Centered();
            var clock = Column(0, caption, ui.timeValue, ui.bonusText).Named("TimeRoot").Pad(48, 8).Width(400).OnHudPlate().Colored(ReadoutPlate);
            ui.timeRoot = clock.SceneObject;
            var centre = Column(16, clock).Named("Centre").Set(column => column.StretchAcross = false).Aligned(Alignment.Top);

            ui.multiplier = Figure("3", MultiplierSize).Colored(Theme.Ink).Named("Multiplier");
            var multiplierChip = Row(0, Figure("x", 30).Colored(Theme.Ink), ui.multiplier).Named("MultiplierParent").Pad(24, 4)
                .Aligned(Alignment.Bottom).On(Plates.Slant, Theme.Accent);
            ui.multiplierParent = multiplierChip.SceneObject;
            multiplier = multiplierChip.Rect;

            ui.tricks = Label("", Fonts.Display, TrickNameSize, Theme.Text).OneLine().Says("Getting Dirty +12.5%").Named("Tricks");
            ui.trickType = Label("", Fonts.Display, TrickNameSize, Theme.Text).OneLine().Says("Big Air").Named("TrickType");
            ui.trickType.SceneObject.SetActive(false);
            ui.trickUnitValue = New<UVScoreDisplay>("TrickUnitValue").Set(display =>
                (display.fractionPrecision, display.tintColor, display.alignment) = (UVScoreDisplay.FractionPrecision.Tenths, Theme.Text, UvTextAlignment.Right)).Size(140, 36);
            ui.trickUnitName = Label("", Fonts.Display, TrickNameSize, Theme.Secondary).OneLine().Says("m").Named("TrickUnitName");
            var unit = Row(8, ui.trickUnitName).Named("TrickUnitTransform");
            ui.trickUnitTransform = unit.Rect;
            var distance = Row(8, ui.trickUnitValue, unit).Named("Distance").Aligned(Alignment.Bottom);
            ui.trickUnitValue.SceneObject.SetActive(false);
            ui.trickUnitName.SceneObject.SetActive(false);
            ui.scoreDisplay = New<UVScoreDisplay>("ScoreDisplay").Set(display =>
                (display.fractionPrecision, display.tintColor, display.alignment) = (UVScoreDisplay.FractionPrecision.None, Theme.Accent, UvTextAlignment.Left)).Size(300, ScoreHeight);
            score = ui.scoreDisplay.Rect;
            var name = Column(0, ui.tricks, ui.trickType, distance).Named("TrickName");
            var trickRow = Row(20, multiplierChip, name, ui.scoreDisplay).Named("Trick").Aligned(Alignment.Center).Pad(48, TrickPadding);
            var trickPlate = trickRow.Ensure<Image>();
            (trickPlate.Sprite, trickPlate.Color) = (Plates.Slant, TrickPlate);
            trick = trickRow.Rect;
            var trickGroup = Area(trickRow.At(Alignment.Top, 0, 0)).Named("TrickGroup").Fill();
            ui.trickGroup = trickGroup.Ensure<CanvasGroup>();

            List<Component?> layers = [Shade(Alignment.Top, TopShade, TopShadeStrength, overScene: true), centre.At(Alignment.Top, 0, Theme.Edge), trickGroup.Dock(Alignment.Top, 420).At(Alignment.Top, 0, TrickTop)];
            if (ui is ScoreRankedEventHUDUI ranked)
            {
                ranked.posText = Tag("event_position_short");
                ranked.position = Figure("2/6", FigureSize).Named("Position");
                ranked.total = Figure("12,450", TotalSize).Colored(Theme.Text).Named("Total");
                // A combo's points wait under the total they will bank into, so that a total of 0 beside a trick of thousands
                // reads as what it is. Under it rather than beside it, the plate stays clear of the clock on a 4:3 screen.
                ranked.pending = Tag().Says("+45,714 in play").Colored(Theme.Accent).Named("Pending");
                // With no rival in view, the place says what it counts.
                ranked.fieldNote = Tag().Says("Your place by score").Named("FieldNote");
                // Side by side, so the chip is no taller than the clock and leaves the camera button below it clear.
                var figures = Row(48, Column(0, ranked.posText, ranked.position), Column(0, Tag("general_total"), ranked.total, ranked.pending)).Aligned(Alignment.Bottom);
                var place = Column(0, figures, ranked.fieldNote).Named("Place").Pad(40, 8).OnHudPlate().Colored(ReadoutPlate).At(Alignment.TopLeft, Theme.Edge, Theme.Edge);
                position = ranked.position.Rect;
                layers.Add(place);
            }
            layers.AddRange(extras(ui, new Parts(trickPlate)));
            return Layer([.. layers]);
        }, SortOrder.Hud);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(
            FinalScreens.PathOf(root, score), FinalScreens.PathOf(root, multiplier), FinalScreens.PathOf(root, trick),
            ranked ? FinalScreens.PathOf(root, position) : null, FinalScreens.PathOf(root, clockDigits));
        return root;
    }

    static Image Marker(string name, Color color, float width) =>
        Plate(Plates.Panel, color).Named(name).Set(image =>
        {
            var rect = image.Rect;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f));
            rect.SizeDelta = new Vector2(width, MeterHeight + 16);
        });

    static readonly AnimatedProperty<Color> s_digits = AnimatedProperty.Of<UVTimer>(timer => timer.TintColor, (timer, color) => timer.TintColor = color);

    /// <summary>Punches of the score, multiplier and place, a shake of the trick when a combo is lost, and a red pulse of the clock.</summary>
    static AnimatorController Controller(string score, string multiplier, string trick, string? position, string clock)
    {
        var punches = new AnimatorLayer { new AnimatorState("Idle") };
        Punch(punches, "ScorePunch", score, 1.2f);
        Punch(punches, "MultiplierPunch", multiplier, 1.35f);
        if (position != null)
            Punch(punches, "PositionPunch", position, 1.25f);

        var shake = new AnimatorLayer
        {
            new AnimatorState("Idle"),
            new AnimatorState("ScoreShake", new AnimationClip(ShakeSeconds).Set(trick, AnimatedProperty.Rotation,
                (0, Vector3.Zero), (0.08f, new Vector3(0, 0, -3)), (0.16f, new Vector3(0, 0, 2.5f)), (0.24f, new Vector3(0, 0, -1.5f)), (0.32f, new Vector3(0, 0, 1)), (ShakeSeconds, Vector3.Zero))),
            new AnimatorTransition(null, "ScoreShake").On("ScoreShake"),
            new AnimatorTransition("ScoreShake", "Idle"),
        };

        var panic = new AnimatorLayer
        {
            new AnimatorState("Idle"),
            new AnimatorState("TimePanic", new AnimationClip(PanicSeconds, loop: true)
                .Set(clock, s_digits, (0, Theme.Text), (PanicSeconds / 2, Theme.Bad, Ease.OutQuad), (PanicSeconds, Theme.Text, Ease.InQuad))),
            new AnimatorState("Calm", new AnimationClip(0.01f).Set(clock, s_digits, (0, Theme.Text))),
            new AnimatorTransition("Idle", "TimePanic").When("TimePanic"),
            new AnimatorTransition("TimePanic", "Calm").When("TimePanic", false),
            new AnimatorTransition("Calm", "Idle"),
        };
        return new AnimatorController(punches, shake, panic);
    }

    static void Punch(AnimatorLayer layer, string trigger, string path, float scale)
    {
        layer.Add(new AnimatorState(trigger, new AnimationClip(PunchSeconds)
            .Set(path, AnimatedProperty.Scale, (0, new Vector3(scale)), (PunchSeconds, Vector3.One, Ease.OutBack))));
        layer.Add(new AnimatorTransition(null, trigger).On(trigger));
        layer.Add(new AnimatorTransition(trigger, "Idle"));
    }
}
