namespace Kavo.Content.Tests.Screens;

public class ScoreHudTests
{

    [Fact]
    public void TheTrickPanelPunchesOnANewTrickOrMultiplierAndShowsTheMultiplierOnlyAboveOne()
    {
        using var host = new TestHost();
        var hud = new PracticeEventHUD();
        hud.SetActive(true);
        host.StepSeconds(0.1f);

        // The prewarm has shown a wheelie at 1 already.
        hud.SetTrick(500, "Air", "trick_air", 1, false);
        Assert.True(hud.animatorInterceptor.GetBool("ScorePunch"));
        Assert.False(hud.animatorInterceptor.GetBool("MultiplierPunch"));
        Assert.False(hud.UI.MultiplierParent!.ActiveSelf);
        host.StepSeconds(0.5f);
        Assert.Equal(1f, hud.UI.TrickGroup.Alpha);

        hud.SetTrick(600, "Air", "trick_air", 1, false);
        Assert.False(hud.animatorInterceptor.GetBool("ScorePunch"));
        Assert.False(hud.animatorInterceptor.GetBool("MultiplierPunch"));
        hud.SetTrick(600, "Air", "trick_air", 2, true);
        Assert.True(hud.animatorInterceptor.GetBool("ScorePunch") && hud.animatorInterceptor.GetBool("MultiplierPunch"));
        Assert.True(hud.UI.MultiplierParent.ActiveSelf);
        Assert.Equal(600f, hud.UI.ScoreDisplay.Score);
        hud.Destroy();
    }

    /// <summary>A going trick plate stays nearly solid through the first half of its fade and is gone at its end, so it is seldom caught half see-through.</summary>
    /// <summary>
    /// With no rival in view the place says what it counts, the bonus meter says what its mark gives while still empty, and a
    /// combo still in play stands beside the total it will bank into: "TOTAL 0" beside a trick of 13,815 read as a total that
    /// was never set.
    /// </summary>
    [Fact]
    public void ThePlaceSaysWhatItCountsTheMeterWhatItGivesAndACombosPointsWaitBesideTheTotal()
    {
        using var host = new TestHost();
        var hud = new FreestyleModeHUD(0.75f);
        hud.SetActive(true);
        hud.SetBonusReward(30);
        host.StepSeconds(0.1f);
        var ui = hud.UI;
        Assert.Equal("0", ui.Total!.Text);
        Assert.Equal("Your place by score", ui.FieldNote!.Text);
        Assert.True(ui.FieldNote.SceneObject.ActiveInHierarchy);
        Assert.Equal("+30 s", Plain(ui.BonusReward!.Text));
        Assert.True(ui.BonusProgress.SceneObject.ActiveInHierarchy);
        Assert.False(ui.Pending!.SceneObject.ActiveSelf);
        // Freestyle's clock counts down its own limit, and needs no line for it.
        Assert.False(ui.TimeLimit!.SceneObject.ActiveSelf);

        hud.SetPending(13_815 * 3);
        Assert.Equal("+41,445 in play", ui.Pending.Text);
        Assert.True(ui.Pending.SceneObject.ActiveInHierarchy);
        hud.SetTotal(41_445);
        hud.SetPending(0);
        Assert.Equal("41,445", ui.Total.Text);
        Assert.False(ui.Pending.SceneObject.ActiveSelf);
        hud.Destroy();

        var mud = new MudBoggingModeHUD();
        Assert.Equal("Your place by score", mud.UI.FieldNote!.Text);
        // The mud bog's clock counts up, so its limit stands beside the caption and counts down its last seconds.
        Assert.False(mud.UI.TimeLimit!.SceneObject.ActiveSelf);
        mud.SetTimeLimit(300, 300);
        Assert.Equal("Limit 05:00:000", mud.UI.TimeLimit.Text);
        mud.SetTimeLimit(300, 9.5f);
        Assert.Equal("10 s left to finish", Plain(mud.UI.TimeLimit.Text));
        Assert.Equal(mud.UI.LimitWarningColour, mud.UI.TimeLimit.Color);
        mud.Destroy();
    }

    static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "");

    [Fact]
    public void TheTrickPlateStaysSolidThroughMostOfItsFadeAndIsGoneAtItsEnd()
    {
        using var host = new TestHost();
        var hud = ShowingATrick(host);

        hud.HideTrickStatus(0.5f);
        host.StepSeconds(0.25f);
        Assert.InRange(hud.UI.TrickGroup.Alpha, 0.8f, 1f);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, hud.UI.TrickGroup.Alpha);

        hud.SetTrick(600, "Air", "trick_air", 1, true);
        host.StepSeconds(0.1f);
        Assert.True(hud.UI.TrickGroup.Alpha > 0.8f, $"a coming plate is only at {hud.UI.TrickGroup.Alpha} halfway in");
        hud.Destroy();
    }

    /// <summary>
    /// A going plate, a combo's over three seconds or a hidden one's over half a second, stays solid, not a see-through ghost over
    /// the scene, until the last moment of its fade, and is gone at its end.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(0.5f)]
    public void AGoingPlateStaysSolidUntilTheLastMomentOfItsFade(float fadeSeconds)
    {
        using var host = new TestHost();
        var hud = ShowingATrick(host);
        hud.RegisterTrickSuccessful(fadeSeconds);
        // In tenths of a second, up to just before the last quarter second.
        for (var tenth = 1; tenth <= (int)MathF.Round((fadeSeconds - 0.3f) * 10); tenth++)
        {
            host.StepSeconds(0.1f);
            Assert.True(hud.UI.TrickGroup.Alpha > 0.95f, $"the plate is at {hud.UI.TrickGroup.Alpha} {tenth / 10f:0.0} s into a {fadeSeconds} s fade");
        }
        host.StepSeconds(0.4f);
        Assert.Equal(0f, hud.UI.TrickGroup.Alpha);
        hud.Destroy();
    }

    /// <summary>A practice HUD on screen with a trick's plate up.</summary>
    static PracticeEventHUD ShowingATrick(TestHost host)
    {
        var hud = new PracticeEventHUD();
        hud.SetActive(true);
        host.StepSeconds(0.1f);
        hud.SetTrick(500, "Air", "trick_air", 1, false);
        host.StepSeconds(0.5f);
        return hud;
    }

    [Fact]
    public void ADistanceTrickShowsItsNameDistanceAndUnitInPlaceOfTheStatus()
    {
        using var host = new TestHost();
        var hud = new PracticeEventHUD();
        hud.SetActive(true);
        host.StepSeconds(0.1f);
        hud.SetDistanceTrick(800, "Air", "trick_air", "units_m_short", true, 1, false, 12.5f);
        Assert.True(hud.UI.TrickType!.SceneObject.ActiveSelf && hud.UI.TrickUnitValue!.SceneObject.ActiveSelf);
        Assert.False(hud.UI.Tricks!.SceneObject.ActiveSelf);
        Assert.Equal(ZarvoFramework.UvDisplay.UVScoreDisplay.FractionPrecision.None, hud.UI.TrickUnitValue.Precision);
        Assert.Equal(12.5f, hud.UI.TrickUnitValue.Score);
        hud.UpdateTrickStatus(900, "trick_donut");
        Assert.True(hud.UI.Tricks.SceneObject.ActiveSelf);
        Assert.False(hud.UI.TrickType.SceneObject.ActiveSelf);
        hud.Destroy();
    }

    /// <summary>
    /// The chase camera keeps the truck low in the middle of the screen: the trick plate sits in the upper part, under the
    /// clock, as a callout read at a glance: a short strip the scene shows through, never a dark slab over the top third.
    /// </summary>
    [Fact]
    public void TheTrickPlateIsALightCalloutUnderTheClockClearOfTheTruck()
    {
        // The screen's y runs up from its lower edge.
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var freestyle = new FreestyleModeHUD(0.75f);
        var mud = new MudBoggingModeHUD();
        (string name, Image plate, SceneObject clock, Action trick)[] huds =
        [
            ("freestyle", freestyle.UI.TrickBackdrop!, freestyle.UI.TimeRoot!, () => freestyle.SetDistanceTrick(1141, "Drift", "trick_drift", "units_m_short", false, 3, false, 8.8f)),
            ("mud bogging", mud.UI.StatusSplash!, mud.UI.TimeRoot!, () => mud.SetPenaltyTime("event_time_penalty", 2.5f)),
        ];
        freestyle.SetActive(true);
        mud.SetActive(true);
        host.StepSeconds(0.1f);
        foreach (var (_, _, _, trick) in huds)
            trick();
        host.StepSeconds(0.5f);

        foreach (var (name, plate, clock, _) in huds)
        {
            var (box, clockBox) = (plate.RectTransform.WorldRect, ((RectTransform)clock.Transform).WorldRect);
            Assert.True(box.YMax <= clockBox.YMin, $"The {name} trick plate ({box}) runs into the clock ({clockBox}).");
            // The chase view's truck reaches up to about 28 % of the screen from the top, its wing and cage the highest.
            Assert.True(box.YMin >= 720 * 0.74f, $"The {name} trick plate ({box}) reaches down to where the truck is.");
            Assert.InRange(box.Center.X, 630, 650);
            Assert.True(box.Height <= 720 * 0.1f && box.Width <= 1280 * 0.45f, $"The {name} trick plate ({box}) is a slab, not a callout.");
            Assert.InRange(plate.Color.A, 0.5f, 0.8f);
        }
        freestyle.SetBonusTime(true);
        freestyle.SetBonusTime(false);
        Assert.InRange(freestyle.UI.TrickBackdrop!.Color.A, 0.5f, 0.8f);
        var penalty = mud.UI.PenaltySplash!.WorldRect;
        Assert.True(penalty.YMax <= mud.UI.StatusSplash!.RectTransform.WorldRect.YMin, $"The penalty chip ({penalty}) covers the trick plate.");
        freestyle.Destroy();
        mud.Destroy();
    }

    /// <summary>
    /// The place, the clock and the meter keep to a strip along the top of the picture on plates the scene shows through, where
    /// together with the trick callout they had filled its top quarter.
    /// </summary>
    [Fact]
    public void TheReadoutsKeepToAStripAlongTheTopOnPlatesTheSceneShowsThrough()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var freestyle = new FreestyleModeHUD(0.75f);
        var mud = new MudBoggingModeHUD();
        freestyle.SetActive(true);
        mud.SetActive(true);
        host.StepSeconds(0.1f);
        (string Hud, ScoreRankedEventHUDUI Ui, string[] Plates)[] huds =
            [("freestyle", freestyle.UI, ["Place", "TimeRoot", "BonusMeter"]), ("mud bogging", mud.UI, ["Place", "TimeRoot"])];
        foreach (var (hud, ui, names) in huds)
        {
            var plates = ui.GetComponentsInChildren<Image>(true).Where(image => names.Contains(image.SceneObject.Name)).ToArray();
            Assert.Equal(names.Length, plates.Length);
            foreach (var plate in plates)
            {
                var box = plate.RectTransform.WorldRect;
                // The screen's y runs up from its lower edge.
                Assert.True(box.YMin >= 720 * (1 - 1 / 6f), $"The {hud} {plate.SceneObject.Name} ({box}) reaches down past the top sixth.");
                Assert.InRange(plate.Color.A, 0.6f, 0.8f);
            }
            var trick = (hud == "freestyle" ? freestyle.UI.TrickBackdrop! : mud.UI.StatusSplash!).RectTransform.WorldRect;
            Assert.True(trick.YMin >= 720 * 0.8f, $"The {hud} trick callout ({trick}) reaches down to the top quarter's foot.");
        }
        freestyle.Destroy();
        mud.Destroy();
    }

    [Fact]
    public void TheClockNeverShowsBelowZeroAndPanicsNearTheEndOfItsOwnRun()
    {
        using var host = new TestHost();
        var practice = new PracticeEventHUD();
        practice.SetTime(-3, true);
        Assert.Equal(0, practice.UI.TimeValue.MilliSeconds);
        (float seconds, bool panics)[] practiceCases = [(9.9f, true), (10, false), (295, false)];
        foreach (var (seconds, panics) in practiceCases)
            Assert.Equal(panics, practice.IsTimePanic(seconds));

        var mud = new MudBoggingModeHUD();
        (float seconds, bool panics)[] mudCases = [(9.9f, false), (290, false), (290.5f, true)];
        foreach (var (seconds, panics) in mudCases)
            Assert.Equal(panics, mud.IsTimePanic(seconds));
        practice.Destroy();
        mud.Destroy();
    }

    [Fact]
    public void APenaltyShowsItsSecondsInPenaltyColoursAndRunsUpThePenaltyClock()
    {
        using var host = new TestHost();
        var hud = new MudBoggingModeHUD();
        Assert.False(hud.UI.PenaltySplash!.SceneObject.ActiveSelf);
        hud.SetPenaltyTime("event_time_penalty", 2.5f);
        hud.SetPenaltyTime("event_off_track", 1.25f);
        Assert.True(hud.UI.PenaltySplash.SceneObject.ActiveSelf);
        Assert.Equal(3750, hud.UI.PenaltyTimer!.MilliSeconds);
        Assert.Equal(hud.UI.PenaltyColors.BackgroundColor, hud.UI.StatusSplash!.Color);
        hud.SetTrick(5, "GatePass", "mudbogging_gate_pass", 2, false);
        Assert.Equal(hud.UI.DefaultColors.BackgroundColor, hud.UI.StatusSplash.Color);
        hud.Destroy();
    }

    /// <summary>
    /// A pole down, a spoilt gate and a time penalty take nothing off the score, so their plates show no figure, where each
    /// showed a 0 beside its words; the next gate's points show theirs again.
    /// </summary>
    [Fact]
    public void WhatScoresNothingShowsNoFigureAndTheNextGateShowsItsPoints()
    {
        using var host = new TestHost();
        var hud = new MudBoggingModeHUD();
        var figure = hud.UI.ScoreDisplay.SceneObject;
        foreach (var fail in (Action[])[
            () => hud.SetFailedTrick(0, "mudbogging_gate_destroyed", "mudbogging_gate_destroyed", 1, true),
            () => hud.SetPenaltyTime("event_time_penalty", 2.5f)])
        {
            hud.SetTrick(5, "GatePass", "mudbogging_gate_pass", 2, false);
            Assert.True(figure.ActiveSelf);
            fail();
            Assert.False(figure.ActiveSelf);
            Assert.Equal(hud.UI.PenaltyColors.BackgroundColor, hud.UI.StatusSplash!.Color);
        }
        hud.SetTrick(10, "GatePass", "mudbogging_gate_pass", 2, true);
        Assert.True(figure.ActiveSelf);
        hud.Destroy();
    }

    [Fact]
    public void TheBonusMeterEasesOverASecondFromWhereItStandsAndBonusTimeRestoresItsColours()
    {
        using var host = new TestHost();
        var hud = new FreestyleModeHUD(0.75f);
        hud.SetActive(true);
        var width = hud.UI.BonusProgress.RectTransform.Rect.Width;
        Assert.Equal(0.75f * width, hud.UI.BonusThresholdMarker.RectTransform.AnchoredPosition.X, 0.01f);
        host.StepSeconds(0.1f);

        hud.SetBonusProgress(1f);
        host.StepSeconds(0.5f);
        var halfway = hud.CurrentPercent;
        Assert.InRange(halfway, 0.4f, 0.6f);
        hud.SetBonusProgress(0f);
        host.StepSeconds(0.5f);
        Assert.InRange(hud.CurrentPercent, halfway * 0.4f, halfway * 0.6f);
        host.StepSeconds(0.6f);
        Assert.Equal(0f, hud.CurrentPercent, 0.02f);

        hud.SetBonusTime(true);
        Assert.Equal(hud.UI.BonusColour, hud.UI.BonusProgress.Color);
        Assert.True(hud.UI.BonusMarkerActive.Enabled && !hud.UI.BonusMarker.Enabled);
        hud.SetBonusTime(false);
        Assert.Equal(hud.UI.DefaultBackgroundColour, hud.UI.BonusProgress.Color);
        Assert.Equal(hud.UI.DefaultTextColour, hud.UI.ScoreDisplay.TintColor);
        Assert.True(hud.animatorInterceptor.GetBool("Bonus"));
        hud.Destroy();
    }

    /// <summary>The advice plate at the foot of the screen shows only while it has advice on it, never as an empty plate.</summary>
    [Fact]
    public void TheAdvicePlateShowsOnlyWithAdviceOnIt()
    {
        using var host = new TestHost();
        var freestyle = new FreestyleModeHUD(0.75f);
        var mud = new MudBoggingModeHUD();
        (SceneObject Plate, Action<LanguageKey?> Show)[] huds =
            [(freestyle.UI.Hint!.Transform.Parent!.SceneObject, freestyle.ShowHint), (mud.UI.Hint!.Transform.Parent!.SceneObject, mud.ShowHint)];
        freestyle.SetActive(true);
        mud.SetActive(true);
        host.StepSeconds(0.1f);
        foreach (var (plate, show) in huds)
        {
            // A run's "no advice" may come as a key without words, as a string's null turns into one.
            show(LanguageKey.None);
            Assert.False(plate.ActiveInHierarchy);
            show(new LanguageKey("freestyle_hint_start"));
            Assert.True(plate.ActiveInHierarchy);
            show(LanguageKey.None);
            Assert.False(plate.ActiveInHierarchy);
            show(new LanguageKey("freestyle_hint_start"));
            show(null);
            Assert.False(plate.ActiveInHierarchy);
        }
        freestyle.Destroy();
        mud.Destroy();
    }

    /// <summary>
    /// The advice stands at the left, clear of the middle where the chase camera keeps the truck, and steps back once the run is
    /// under way, smaller and fainter as the key hints do; a new line comes forward to be read, and steps back in its turn.
    /// </summary>
    [Fact]
    public void TheAdviceStandsClearOfTheTruckAndStepsBackOnceTheRunIsUnderWay()
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        var freestyle = new FreestyleModeHUD(0.75f);
        freestyle.SetActive(true);
        freestyle.ShowHint(new LanguageKey("freestyle_hint_start"));
        host.Step(2);
        var plate = (RectTransform)freestyle.UI.Hint!.Transform.Parent!;
        var box = plate.WorldRect;
        Assert.True(box.XMax <= 1280 * 0.35f && box.YMin >= 720 * 0.5f, $"The advice ({box}) lies where the truck is.");

        var stepBack = plate.GetComponent<HintStepBack>()!;
        host.StepSeconds(5f);
        Assert.Equal(1f, stepBack.Forward);
        freestyle.SetUnderWay(true);
        host.StepSeconds(KeyHintLayout.UsedSeconds + 0.5f);
        Assert.Equal(0f, stepBack.Forward);
        Assert.Equal(KeyHintLayout.SteppedBackScale, plate.LocalScale.X, 0.01f);
        Assert.Equal(KeyHintLayout.SteppedBackAlpha, plate.GetComponent<CanvasGroup>()!.Alpha, 0.01f);

        freestyle.ShowHint(new LanguageKey("freestyle_hint_stuck", "R"));
        host.Step();
        Assert.Equal((1f, 1f), (stepBack.Forward, plate.LocalScale.X));
        host.StepSeconds(KeyHintLayout.UsedSeconds + 0.5f);
        Assert.Equal(0f, stepBack.Forward);
        freestyle.Destroy();
    }

    /// <summary>
    /// The longest advice in every language stays whole and clear of the key caps along the bottom edge and of the HUD's other
    /// plates, on 16:9 and on 4:3, with the keyboard's hints of the lower right corner showing and the respawn's beside them.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheAdviceStaysWholeAndClearOfTheKeyCapsAndPlates(int width, int height)
    {
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var settings = ControlsSettings.CreateFromData(new ControlsSettingsData());
        settings.ControlType = ControlType.Keyboard;
        var controls = new InGameControls(settings, null, null);
        controls.SetActive(true);
        var freestyle = new FreestyleModeHUD(0.75f);
        var mud = new MudBoggingModeHUD();
        freestyle.SetActive(true);
        mud.SetActive(true);
        host.Step(2);
        InputFeed.Tap(Key.W);
        host.Step(3);
        controls.UI.Respawn.SceneObject.SetActive(true);
        host.Step(2);
        Assert.True(controls.UI.GetComponentInChildren<KeyHintLayout>()!.ShowsHints);

        var caps = controls.UI.GetComponentsInChildren<ControlPrompt>().Select(cap => (cap.SceneObject.Name + " of " + cap.Transform.Parent!.Name, RectTransform: (RectTransform)cap.Transform)).ToArray();
        Assert.True(caps.Length >= 6);
        (ScoreRankedEventHUDUI Ui, Action<LanguageKey?> Show, LanguageKey[] Hints)[] huds =
        [
            (freestyle.UI, freestyle.ShowHint, [new("freestyle_hint_start"), new("freestyle_hint_stuck", "Right Shift")]),
            (mud.UI, mud.ShowHint, [new("mudbogging_off_lane", "Right Shift")]),
        ];
        try
        {
            foreach (var language in Language.SupportedLanguages.Where(language => language != SystemLanguage.Unknown))
            {
                Language.SetLanguage(language);
                foreach (var (ui, show, hints) in huds)
                {
                    foreach (var hint in hints)
                    {
                        show(hint);
                        host.Step(2);
                        var plate = ui.Hint!.Transform.Parent!.GetComponent<RectTransform>()!;
                        Assert.False(ui.Hint.IsCut, $"In {language}, \"{ui.Hint.Text}\" is cut short.");
                        Assert.All(caps, cap => Assert.False(plate.WorldRect.Overlaps(cap.RectTransform.WorldRect),
                            $"In {language} at {width}x{height}, \"{ui.Hint.Text}\" at {plate.WorldRect} covers the {cap.Item1} at {cap.RectTransform.WorldRect}."));
                        var others = ui.GetComponentsInChildren<Image>().Where(image => image.Sprite == Kavo.Content.Screens.Kit.Plates.Slant && !image.RectTransform.IsChildOf(plate)
                            && image.RectTransform.WorldRect.Width < width * 0.9f).ToArray();
                        Assert.All(others, other => Assert.False(plate.WorldRect.Overlaps(other.RectTransform.WorldRect),
                            $"In {language}, the advice at {plate.WorldRect} lies over {other.SceneObject.Name} at {other.RectTransform.WorldRect}."));
                        Assert.InRange(plate.WorldRect.XMin, 0f, width);
                        Assert.InRange(plate.WorldRect.XMax, 0f, width);
                    }
                }
            }
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
            controls.Destroy();
            freestyle.Destroy();
            mud.Destroy();
        }
    }
}
