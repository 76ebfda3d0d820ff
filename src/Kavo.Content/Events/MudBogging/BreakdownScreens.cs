using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.ScoreHuds;

/// <summary>The score of a mud-bogging run, row by row on a panel at the left, so that the truck in its mud stays in view.</summary>
static class BreakdownScreens
{
    public static SceneObject MudBoggingBreakdown() => Screen<MudBoggingBreakdownUI>(ui =>
    {
        ui.titleText = Title("event_complete");
        ui.levelLogo = Picture().Named("LevelLogo").Set(image => image.Color = Color.White.WithAlpha(0)).Size(320, 120);
        // The level's picture covers the whole screen at any shape, cut at the sides or at the top and bottom, so that no
        // band of the scene beneath shows beside it.
        ui.levelBackdrop = Picture().Named("LevelBackdrop").Set(image => (image.Color, image.PreserveAspect) = (Color.White.WithAlpha(0), false)).Fill();
        ui.levelBackdrop.Ensure<AspectRatioFitter>().Mode = AspectMode.EnvelopeParent;

        ui.gatesPassedLabel = Strong("event_mudbogging_gates_passed");
        ui.polesSmashedLabel = Strong("event_mudbogging_gates_destroyed");
        ui.timeTakenLabel = Strong("event_mudbogging_time_taken");
        ui.penaltyTimeLabel = Strong("event_mudbogging_penalty_time").Colored(Theme.Bad);
        ui.timeBonusLabel = Strong("event_mudbogging_time_bonus").Colored(Theme.Accent);
        ui.totalScoreLabel = Heading("event_mudbogging_total_score");
        ui.m_gatesPassed = Value("14");
        ui.m_polesSmashed = Value("3");
        ui.m_timeTaken = Value("02:41:350");
        ui.m_penaltyTime = Value("00:06:000").Colored(Theme.Bad);
        ui.m_timeBonus = Value("x1.4").Colored(Theme.Accent);
        ui.m_totalScore = Figure("1,260", Theme.TitleSize).Colored(Theme.Accent).Named("TotalScore");

        // Skip stands alone while the rows come in, so Enter presses it as the pad's first button does, rather than only lighting it.
        ui.skipButton = Button("menu_skip", Icons.Forward).FocusedFirst();
        ui.nextButton = MainButton("menu_next", Icons.Right);
        var panel = Panel(
            ui.titleText,
            ui.levelLogo,
            Divider(),
            Line(ui.gatesPassedLabel, ui.m_gatesPassed),
            Line(ui.polesSmashedLabel, ui.m_polesSmashed),
            Line(ui.timeTakenLabel, ui.m_timeTaken),
            Line(ui.penaltyTimeLabel, ui.m_penaltyTime),
            Line(ui.timeBonusLabel, ui.m_timeBonus),
            Divider(),
            Line(ui.totalScoreLabel, ui.m_totalScore),
            Row(16, Spacer(), ui.skipButton, ui.nextButton)).Named("Breakdown").Width(880);
        return Layer(ui.levelBackdrop, Shade(Alignment.Left, 1100, 0.85f), panel.At(Alignment.Left, Theme.Edge, 0));
    }, SortOrder.Menu);

    static TextLabel Value(string sample) => Figure(sample, Theme.HeadingSize).Named("Value");

    static HorizontalLayoutGroup Line(TextLabel label, TextLabel value) => Row(24, label, Spacer(), value).Named("Row");
}
