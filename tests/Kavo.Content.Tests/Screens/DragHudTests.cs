/*
 * Checks the drag race HUD, the row of start lights and the lamp post by calling their methods and
 * reading back the state of the built UI. Values that a method sets directly are read at once,
 * while fades, layout and light sequences need frames, which the test host supplies through Step
 * and StepSeconds. The HUD tests build a DragModeHUD for two racers, activate it, feed it and
 * destroy it. The light tests build a DragLightsUI over a set of lights and compare which lamps
 * are on, and in the sequence test also which have been dimmed by a later colour.
 */
using ZarvoFramework.Driving.StartLights;

namespace Kavo.Content.Tests.Screens;

/// <summary>The drag HUD and the start lights, built from their templates.</summary>
public sealed class DragHudTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// host, and Dispose ends it afterwards.
    /// </summary>
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void TheHudStartsWithNoMessageNoPenaltyAndAFullFieldAndShowsATieAsAGap()
    {
        var hud = new DragModeHUD(2);
        hud.SetActive(true);
        m_host.Step(2);

        Assert.False(hud.UI.MessagePanel.ActiveSelf);
        Assert.False(hud.UI.PenaltyDisplay.ActiveSelf);
        Assert.Equal("2/2", hud.UI.PositionValue.Text);
        Assert.Equal(0, hud.UI.Time.MilliSeconds);
        // No lead before the start: its chip waits out of sight rather than standing empty.
        var leadChip = hud.UI.LeadValue.GetComponentInParent<CanvasGroup>()!;
        Assert.Equal(0, leadChip.Alpha);
        hud.SetTime(12.3456f);
        // The clock cuts the fraction of a millisecond off: 12.3456 s is 12,345.6 ms and shows as
        // 12,345, where rounding would give 12,346.
        Assert.Equal(12_345, hud.UI.Time.MilliSeconds);

        // A distance of exactly zero takes the negative colour, so a tie must not look like a
        // lead.
        hud.SetDistance(0);
        Assert.Equal("0", hud.UI.LeadValue.Text);
        Assert.Equal(hud.UI.NegativeColour, hud.UI.LeadValue.Color);
        hud.SetDistance(12.4f);
        Assert.Equal("12", hud.UI.LeadValue.Text);
        Assert.Equal(hud.UI.PositiveColour, hud.UI.LeadValue.Color);
        m_host.Step();
        Assert.Equal(1, leadChip.Alpha);

        hud.SetPosition(1, 2);
        // Repeating the same position must leave both the text and CurrentPosition as they were.
        hud.SetPosition(1, 2);
        Assert.Equal("1/2", hud.UI.PositionValue.Text);
        Assert.Equal(1, hud.CurrentPosition);
        hud.Destroy();
    }

    /// <summary>A lead that reads as one takes the unit for one; any other count, none included, the unit's plural.</summary>
    [Theory]
    [InlineData(1.2f, "1", "metre")]
    [InlineData(-0.6f, "1", "metre")]
    [InlineData(1.6f, "2", "metres")]
    [InlineData(0.2f, "0", "metres")]
    public void TheLeadNamesItsUnitForTheCountShown(float metres, string figure, string unit)
    {
        var hud = new DragModeHUD(2);
        hud.SetActive(true);
        hud.SetDistance(5f);
        // The figure is the rounded distance without its sign: -0.6 reads "1", 1.6 reads "2" and
        // 0.2 reads "0". The unit follows that rounded figure and not the raw value, so 1.2 is
        // still one metre. The 5 set just before makes the singular cases change a plural that is
        // already showing.
        hud.SetDistance(metres);
        m_host.Step();

        Assert.Equal(figure, hud.UI.LeadValue.Text);
        Assert.Equal(unit, hud.UI.LeadText.Text);
        hud.Destroy();
    }

    /// <summary>
    /// The clock keeps the running time while a split is held beside it, where the clock turned into "Split 1" for three seconds;
    /// the limit stands under it and counts its last seconds; a run the limit ends holds the limit under "Time's up" and says it
    /// did not finish, where the clock read 00:00:000 with the lane's advice still up.
    /// </summary>
    [Fact]
    public void TheClockRunsBesideItsSplitAnnouncesItsLimitAndAnEndWithoutAFinishShowsNoTime()
    {
        var hud = new DragModeHUD(2);
        hud.SetActive(true);
        var ui = hud.UI;
        // The first argument is the whole limit and the second the time left. With all 60 s left
        // the label states the limit itself.
        hud.SetTimeLimit(60, 60);
        m_host.Step();
        Assert.Equal("Limit 01:00:000", ui.TimeLimit!.Text);
        Assert.False(ui.SplitChip!.ActiveSelf);

        hud.SetTime(8.366f);
        hud.ShowSplit(1, false, 8.366f);
        hud.SetTime(10.5f);
        Assert.True(ui.SplitChip.ActiveSelf);
        Assert.Equal("Split 1", ui.SplitCaption!.Text);
        Assert.Equal(8_366, ui.SplitTime!.MilliSeconds);
        Assert.Equal("Time", ui.TimeCaption!.Text);
        Assert.Equal(10_500, ui.Time.MilliSeconds);
        hud.HideSplit();

        // The seconds left are rounded up, so 4.2 reads as 5. The same call turns the label to the
        // negative colour and sets the TimePanic flag.
        hud.SetTimeLimit(60, 4.2f);
        Assert.Equal("5 s left to finish", Plain(ui.TimeLimit.Text));
        Assert.Equal(ui.NegativeColour, ui.TimeLimit.Color);
        Assert.True(hud.animatorInterceptor.GetBool("TimePanic"));

        // Advice is put up first so that its absence below shows that the end of the run cleared
        // it.
        hud.ShowAdvice(new LanguageKey("event_hint_off_lane", "R"));
        // The clock takes the limit passed here, 60 s as 60,000 ms, in place of the 10.5 s it last
        // showed. The call also has to undo what the countdown left behind: the limit's label and
        // the TimePanic flag.
        hud.ShowDidNotFinish(outOfTime: true, 60);
        Assert.Equal("Time's up", ui.TimeCaption.Text);
        Assert.Equal(60_000, ui.Time.MilliSeconds);
        Assert.Equal("Out of time: did not finish", ui.ReactionType.Text);
        Assert.Equal(ui.NegativeColour, ui.MessagePanel.GetComponent<Image>()!.Color);
        Assert.False(hud.ShowsAdvice);
        Assert.False(ui.TimeLimit.SceneObject.ActiveSelf);
        Assert.False(hud.animatorInterceptor.GetBool("TimePanic"));
        hud.Destroy();
    }

    /// <summary>
    /// Removes rich text tags so that a test can compare the words alone: each run from "&lt;" to
    /// the next "&gt;" goes, and a text such as "5 &lt;b&gt;s&lt;/b&gt; left" becomes "5 s left".
    /// </summary>
    static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "");

    // The drag shows a jump with the penalty it adds, not with how early it was: the message reads as that penalty.
    [Theory]
    [InlineData(SystemLanguage.English, "Jumped the start +2.500 <aswritten>s</aswritten>")]
    [InlineData(SystemLanguage.German, "Zu früh gestartet +2,500 <aswritten>s</aswritten>")]
    public void AJumpedStartReadsAsThePenaltyItAdds(SystemLanguage language, string expected)
    {
        var hud = new DragModeHUD(2);
        hud.SetActive(true);
        try
        {
            Language.SetLanguage(language);
            hud.SetFalseStart(2.5f);
            hud.SetReactionTime(ReactionTime.Early, 2.5f);
            m_host.Step(2);
            Assert.Equal(expected, hud.UI.ReactionType.Text);
            Assert.False(hud.UI.ReactionType.IsCut);
        }
        finally
        {
            // The language is static state that outlives this host, so English comes back even
            // when an assertion fails. Otherwise a test that runs after the German case would read
            // German texts.
            Language.SetLanguage(SystemLanguage.English);
            hud.Destroy();
        }
    }

    [Fact]
    public void PenaltiesAddUpTurnToMinutesFromAHundredSecondsAndBringAFadedMessageBack()
    {
        var hud = new DragModeHUD(2);
        hud.SetActive(true);
        hud.SetReactionTime(ReactionTime.Good, 0.214f);
        Assert.True(hud.UI.MessagePanel.ActiveSelf);
        Assert.Equal(hud.UI.PositiveTextColour, hud.UI.ReactionType.Color);
        // Long enough for the reaction message to fade out completely, which the penalty below
        // then has to reverse.
        m_host.StepSeconds(3.5f);
        Assert.Equal(0, hud.UI.CanvasGroup.Alpha, 3);

        // The alpha is read without a step in between, so the penalty must restore it within the
        // call. At 60 s the total is still below the hundred and stays in seconds.
        hud.SetFalseStart(60);
        Assert.Equal(1, hud.UI.CanvasGroup.Alpha);
        Assert.False(hud.PenaltyInMinutes);
        Assert.True(hud.UI.PenaltyDisplay.ActiveSelf);
        Assert.Equal(hud.UI.NegativeTextColour, hud.UI.ReactionType.Color);
        // The collision penalty is added to the false start's: 60 + 45 = 105 s, which passes the
        // hundred and switches the timer to minutes.
        hud.SetCollisionPenaltyTime(45);
        Assert.True(hud.PenaltyInMinutes);
        Assert.Equal(105, hud.PenaltySeconds);
        Assert.Equal(105_000, hud.UI.PenaltyTimer.MilliSeconds);
        Assert.True(hud.UI.PenaltyTimer.ShowMinutes);
        Assert.Equal(hud.UI.NegativeColour, hud.UI.PenaltyTimer.TintColor);
        // The seconds' unit beside the figures is the small s the message writes, not a capital.
        m_host.Step();
        // Inactive labels are searched too, and Single fails if the unit is missing or present
        // twice.
        var unit = hud.UI.PenaltyDisplay.GetComponentsInChildren<TextLabel>(true).Single(label => label.SceneObject.Name == "PenaltyUnit");
        Assert.Equal("s", unit.Text);
        Assert.False(unit.Font.Capitals);

        // A start message after a faded penalty leaves the alpha where the fade left it.
        m_host.StepSeconds(2.5f);
        hud.SetReactionTime(ReactionTime.Late, 0);
        Assert.Equal(0, hud.UI.CanvasGroup.Alpha, 3);
        hud.Destroy();
    }

    [Fact]
    public void EachStageOfTheLightsGetsALampAndOnlyTheOneSwitchedLights()
    {
        // Two stages share the amber colour, yet each of the four stages must get a lamp of its
        // own.
        var lights = new RaceLights(new AmberLights(0.5f), new AmberLights(0.5f), new GreenLights(0.3f), new RedLights(1));
        var view = DragLightsUI.Create(lights, freestyle: false)!;
        m_host.Step(2);

        Assert.False(view.SceneObject.ActiveSelf);
        Assert.True(view.dragLights.ActiveSelf);
        Assert.False(view.freestyleLights.ActiveSelf);
        Assert.Equal(4, view.Lights.Count);
        Assert.All(view.Lights, light => Assert.False(light.IsOn));
        Assert.Equal(view.lightGroup, view.Lights[2].rectTransform.Parent);
        // The view is created inactive. It has to be active and stepped before the row's layout
        // gives the lamps the rectangles measured below.
        view.SceneObject.SetActive(true);
        m_host.Step(2);
        var (first, second) = (view.Lights[0].rectTransform.WorldRect, view.Lights[1].rectTransform.WorldRect);
        Assert.True(first.Width > 10 && first.Width < 200, "A lamp keeps its own size in the row.");
        Assert.True(second.XMin >= first.XMax, "Lamps stand side by side.");

        view.LightsChanged(1, true);
        // Index 9 lies beyond the four lamps and must be ignored: it may neither throw nor change
        // another lamp.
        view.LightsChanged(9, true);
        Assert.Equal([false, true, false, false], view.Lights.Select(light => light.IsOn));
        Assert.NotEqual(view.Lights[0].UI.Lights.Sprite, view.Lights[2].UI.Lights.Sprite);
    }

    [Fact]
    public void ALampOfANewColourDimsTheOnesBeforeItOnScreenAndOnThePost()
    {
        var lights = new DragLights();
        var view = DragLightsUI.Create(lights, freestyle: false)!;
        var post = new SceneObject("Post").AddComponent<DragStartTree>(tree =>
            tree.lamps = [.. Enumerable.Range(0, 5).Select(stage => new SceneObject($"Lamp {stage}"))]);
        // Bind receives only the lights, so the post has to stand in the scene before this call.
        // Binding before the sequence starts lets the post follow it from the first stage. The
        // result is kept because Unbind needs it at the end.
        var trees = DragStartTree.Bind(lights);
        view.SceneObject.SetActive(true);
        lights.StartSequence();

        // Glowing means lit and not dimmed by a later colour.
        bool[] Glowing() => [.. view.Lights.Select(light => light.IsOn && light.UI.Lights.Color.A > 0.5f)];
        // On the post a dimmed lamp is an inactive object, whereas the lamp on screen stays on and
        // only loses alpha. That is why the two helpers read different properties.
        bool[] OnThePost() => [.. post.Lamps.Select(lamp => lamp!.ActiveSelf)];

        m_host.StepSeconds(0.35f);
        Assert.Equal([true, true, true, false, false], Glowing());
        Assert.Equal([true, true, true, false, false], OnThePost());

        // Now 0.55 s into the sequence: the fourth lamp has another colour, so the three before it
        // dim together.
        m_host.StepSeconds(0.2f);
        Assert.Equal([false, false, false, true, false], Glowing());
        Assert.Equal([false, false, false, true, false], OnThePost());

        m_host.StepSeconds(0.3f);
        Assert.Equal([false, false, false, false, true], Glowing());
        Assert.Equal([false, false, false, false, true], OnThePost());
        Assert.All(view.Lights, light => Assert.True(light.IsOn, "Every stage stays lit until the lights start again."));

        // A restart has to clear the lamps left on by the last run, so 0.05 s later only the first
        // one glows.
        lights.StartSequence();
        m_host.StepSeconds(0.05f);
        Assert.Equal([true, false, false, false, false], Glowing());
        Assert.Equal([true, false, false, false, false], OnThePost());
        DragStartTree.Unbind(trees, lights);
    }
}
