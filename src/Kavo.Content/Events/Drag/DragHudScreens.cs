using ZarvoFramework.UvDisplay;
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Events;

/// <summary>
/// The drag HUD and the start lights. The HUD keeps to the top edge, so the strip and both trucks stay clear: the position
/// at the left, the clock in the middle with the penalties under it, the lead at the right, and the start and penalty
/// messages on a slanted plate below the clock.
/// </summary>
static class DragHudScreens
{
    const float FigureSize = 88, SplitWidth = 340, PunchSeconds = 0.3f, SplitSeconds = 0.25f, PanicSeconds = 0.5f;

    static readonly AnimatedProperty<Color> s_tint = AnimatedProperty.Of<Graphic>(graphic => graphic.Color, (graphic, color) => graphic.Color = color);
    static readonly AnimatedProperty<Color> s_digits = AnimatedProperty.Of<UVTimer>(timer => timer.TintColor, (timer, color) => timer.TintColor = color);

    public static SceneObject DragHud()
    {
        UVTimer time = null!;
        Image clockPlate = null!;
        RectTransform position = null!;
        var root = Screen<DragModeHUDUI>(ui =>
        {
            (ui.positiveColour, ui.negativeColour) = (Theme.Good, Theme.Bad);
            (ui.positiveTextColour, ui.negativeTextColour) = (Theme.Ink, Theme.Text);
            (ui.standByColour, ui.standByTextColour) = (Theme.Panel.WithAlpha(1f), Theme.Text);

            // Minutes, seconds and thousandths between colons, as the breakdown and the bracket write a time.
            time = ui.time = New<UVTimer>("Time").Set(timer => (timer.showMinutes, timer.displaySign) = (true, SignDisplay.None)).Size(372, 76);
            // The caption names what the figures show: the race time, and the limit under it, which counts down its last seconds.
            ui.timeCaption = Tag("event_time").Centered().Named("TimeCaption");
            ui.timeLimit = Tag().Says("Limit 01:00:000").Centered().Named("TimeLimit");
            var clock = Column(4, ui.timeCaption, time, ui.timeLimit).Named("Clock").Pad(56, 14).Width(480).OnHudPlate();
            clockPlate = clock.Ensure<Image>();
            ui.timeParent = clock.SceneObject;

            // A split is held beside the clock, never in its place, so the running time is always in view: on the clock's left,
            // as the place beside it stays narrow while the lead on the right grows with its figures.
            ui.splitCaption = Tag().Says("Split 1").Centered().Named("SplitCaption");
            ui.splitTime = New<UVTimer>("SplitTime").Set(timer => (timer.showMinutes, timer.displaySign) = (true, SignDisplay.None)).Size(260, 54);
            var split = Column(0, ui.splitCaption, ui.splitTime).Named("Split").Pad(40, 12).Width(SplitWidth).OnHudPlate();
            ui.splitChip = split.SceneObject;
            split.At(Alignment.Left).Set(chip => (chip.Rect.Pivot, chip.Rect.AnchoredPosition) = (new Vector2(1, 0.5f), new Vector2(-Theme.Gap, 0)));
            clock.Holding(split);
            // The penalties so far, in seconds with a decimal point as the penalty message writes them, so that it never reads
            // as a second clock.
            ui.penaltyTimer = New<UVTimer>("PenaltyTimer").Set(timer =>
                (timer.showMinutes, timer.displaySign, timer.tintColor, timer.delimiterTwoType) = (false, SignDisplay.All, Theme.Bad, UVTimer.DelimiterType.Period))
                .Size(200, 44);
            // The unit keeps its own small letter: in the plate's capitals it read as an S beside the message's s.
            var unit = Label("event_seconds_short", Fonts.Figures, 40, Theme.Bad).OneLine().Named("PenaltyUnit");
            var penalty = Row(12, Tag("event_penalty_so_far"), Icon(Icons.Stopwatch, 44, Theme.Bad), ui.penaltyTimer, unit)
                .Named("Penalty").Pad(32, 8).Centered().OnHudPlate();

            ui.reactionType = Subheading().Says("Great start! 0.214 s").Colored(Theme.Ink).Centered().Named("ReactionType");
            // The plate is opaque with a dark rim, so that it stands off a green field by day as well as the dark at night.
            var message = Row(ui.reactionType).Named("Message").Pad(64, 20).Centered().On(Plates.Slant, Theme.Good)
                .Holding(Plate(Plates.SlantOutline, Theme.Ink).Named("Rim").Fill());
            ui.canvasGroup = message.Ensure<CanvasGroup>();

            ui.positionText = Tag("event_position_short");
            ui.positionValue = Figure("1/2", FigureSize).Named("PositionValue");
            var positionChip = Column(0, ui.positionText, ui.positionValue).Named("Position").Pad(56, 16).OnHudPlate();
            position = ui.positionGroup = positionChip.Rect;

            ui.leadValue = Figure("12", FigureSize).Colored(Theme.Good).Named("LeadValue");
            ui.leadText = Tag().Says("metres").Named("LeadText");
            // Before the start there is no lead to show, and the chip waits out of sight.
            var lead = Column(0, Tag("event_lead").Aligned(Alignment.Right), Row(16, ui.leadValue, ui.leadText).Aligned(Alignment.Bottom))
                .Named("Lead").Pad(56, 16).OnHudPlate();
            lead.Ensure<ShownWithText>().m_label = ui.leadValue;

            return Layer(
                Shade(Alignment.Top, 280, 0.5f, overScene: true),
                Column(16, clock, penalty, Gap(8), message).Named("Centre").Set(column => column.StretchAcross = false)
                    .Aligned(Alignment.Top).At(Alignment.Top, 0, Theme.Edge),
                positionChip.At(Alignment.TopLeft, Theme.Edge, Theme.Edge),
                lead.At(Alignment.TopRight, Theme.Edge, Theme.Edge));
        }, SortOrder.Hud);

        var animator = root.AddComponent<Animator>();
        animator.Controller = HudController(FinalScreens.PathOf(root, time), FinalScreens.PathOf(root, clockPlate), FinalScreens.PathOf(root, position));
        return root;
    }

    /// <summary>A punch of the position when it changes, a flash of the clock at a split, and a red pulse when time runs out.</summary>
    static AnimatorController HudController(string time, string clock, string position) => new(
        new AnimatorLayer
        {
            new AnimatorState("Idle"),
            new AnimatorState("PositionPunch", new AnimationClip(PunchSeconds)
                .Set(position, AnimatedProperty.Scale, (0, new Vector3(1.25f)), (PunchSeconds, Vector3.One, Ease.OutBack))),
            new AnimatorTransition(null, "PositionPunch").On("PositionPunch"),
            new AnimatorTransition("PositionPunch", "Idle"),
        },
        new AnimatorLayer
        {
            new AnimatorState("Idle"),
            new AnimatorState("SplitAhead", Flash(clock, Theme.Good)),
            new AnimatorState("SplitBehind", Flash(clock, Theme.Bad)),
            new AnimatorTransition("Idle", "SplitAhead").When("Split").When("SplitPosColour"),
            new AnimatorTransition("Idle", "SplitBehind").When("Split").When("SplitNegColour"),
            // The plate goes back to its own colour after the cue, where it stayed tinted for the rest of the run.
            new AnimatorState("Settled", new AnimationClip(0.01f).Set(clock, s_tint, (0, Theme.Panel))),
            new AnimatorTransition("SplitAhead", "Settled").When("Split", false),
            new AnimatorTransition("SplitBehind", "Settled").When("Split", false),
            new AnimatorTransition("Settled", "Idle"),
        },
        new AnimatorLayer
        {
            new AnimatorState("Idle"),
            new AnimatorState("TimePanic", new AnimationClip(PanicSeconds, loop: true)
                .Set(time, s_digits, (0, Theme.Text), (PanicSeconds / 2, Theme.Bad, Ease.OutQuad), (PanicSeconds, Theme.Text, Ease.InQuad))),
            new AnimatorState("Calm", new AnimationClip(0.01f).Set(time, s_digits, (0, Theme.Text))),
            new AnimatorTransition("Idle", "TimePanic").When("TimePanic"),
            new AnimatorTransition("TimePanic", "Calm").When("TimePanic", false),
            new AnimatorTransition("Calm", "Idle"),
        });

    /// <summary>The plate lights in the colour and settles back to its own, staying a little tinted while the split shows.</summary>
    static AnimationClip Flash(string plate, Color color) => new AnimationClip(SplitSeconds)
        .Set(plate, s_tint, (0, Theme.Panel), (SplitSeconds * 0.3f, color, Ease.OutQuad), (SplitSeconds, Color.Lerp(Theme.Panel, color, 0.35f), Ease.InQuad));

    /// <summary>
    /// The start lights, in a pod at the bottom edge: the clock, a penalty and the start message keep the top, and the truck
    /// the middle, so nothing of the HUD ever covers the truck or the lamps.
    /// </summary>
    public static SceneObject DragLights()
    {
        return Screen<DragLightsUI>(ui =>
        {
            (ui.stagingLightsOn, ui.amberLightsOn, ui.greenLightsOn, ui.redLightsOn) =
                (Lamps.Lit(Lamps.Staging), Lamps.Lit(Lamps.Amber), Lamps.Lit(Lamps.Green), Lamps.Lit(Lamps.Red));
            var group = Row(24).Named("LightGroup").Centered();
            group.Ensure<LampRow>();
            ui.lightGroup = group.Rect;
            var drag = Area().Named("DragLights");
            var freestyle = Area().Named("FreestyleLights");
            (ui.dragLights, ui.freestyleLights) = (drag.SceneObject, freestyle.SceneObject);
            return Layer(
                drag, freestyle,
                Row(group).Named("Tree").Pad(32, 16).Centered().On(Plates.Pill, Theme.Ink.WithAlpha(0.92f)).At(Alignment.Bottom, 0, Theme.Edge));
        }, SortOrder.Hud + 1);
    }

    public static SceneObject DragLightComponent() => Item<DragLightUI>(ui => Stack(
        Picture(Lamps.Unlit).Named("Glass"),
        ui.lights = Picture(Lamps.Lit(Lamps.Amber)).Named("Lit")).Size(96));
}
