/*
 * Shows a finished run's figures row by row and then counts up the total. CreateBreakdownUI comes
 * first: it loads the view, hides the rows and wires the buttons. ShowResults then fills the
 * labels and starts the Animate routine, which closes with ShowAllStats(true); calling that
 * earlier cuts the reveal short. For this, m_reveal holds the running routine and m_finalScore the
 * finished text of the total.
 */
using System.Collections;
using System.Globalization;
using ZarvoFramework.Sound;

namespace Kavo;

/// <summary>The score breakdown after a mud-bogging run: each row revealed with a crash, then the total counted up by its time bonus.</summary>
public sealed class MudBoggingBreakdownUI : UI
{
    public const string MenuAssetKey = "UI/MudBoggingBreakdown";
    public const float DELAY_TIME = 0.75f;
    public const float TICK_TIME = 2.0f;

    [Authored] internal TextLabel titleText = null!;
    [Authored] internal Image? levelLogo;
    [Authored] internal Image? levelBackdrop;
    [Authored] internal TextLabel gatesPassedLabel = null!, polesSmashedLabel = null!, timeBonusLabel = null!;
    [Authored] internal TextLabel totalScoreLabel = null!, timeTakenLabel = null!, penaltyTimeLabel = null!;
    [Authored] internal TextLabel m_gatesPassed = null!, m_polesSmashed = null!, m_timeBonus = null!;
    [Authored] internal TextLabel m_totalScore = null!, m_timeTaken = null!, m_penaltyTime = null!;
    [Authored] internal ButtonExtended skipButton = null!, nextButton = null!;

    /// <summary>
    /// With NoAudio here, and again in Init when the context has no IAudio, the calls on m_audio
    /// need no null check.
    /// </summary>
    IAudio m_audio = new NoAudio();
    Routine? m_reveal;
    /// <summary>
    /// Null until ShowResults has run; until then ShowAllStats leaves the total's label as it is.
    /// </summary>
    string? m_finalScore;

    public ButtonExtended SkipButton => skipButton;
    public ButtonExtended NextButton => nextButton;
    public TextLabel TotalScore => m_totalScore;
    public TextLabel TimeBonus => m_timeBonus;
    public TextLabel TimeTaken => m_timeTaken;
    public TextLabel PenaltyTime => m_penaltyTime;

    public static MudBoggingBreakdownUI? CreateBreakdownUI(LevelInfo level, Action<MudBoggingBreakdownUI> next, Action<MudBoggingBreakdownUI> skip)
    {
        var view = Create<MudBoggingBreakdownUI>(MenuAssetKey);
        // The caller has to expect null when the view could not be created.
        if (view == null)
            return null;
        view.Init(level, next, skip);
        return view;
    }

    void Init(LevelInfo level, Action<MudBoggingBreakdownUI> next, Action<MudBoggingBreakdownUI> skip)
    {
        m_audio = Context.Current.GetOrDefault<IAudio>() ?? new NoAudio();
        ShowAllStats(false);
        ShowPicture(levelLogo, level.Logo);
        ShowPicture(levelBackdrop, level.Image);
        // Read after ShowPicture, so the ratio is that of the sprite now on show: 1920 by 1080
        // gives about 1.78.
        if (levelBackdrop != null && levelBackdrop.Sprite is { } backdrop && levelBackdrop.TryGetComponent<AspectRatioFitter>(out var fitter))
            fitter.AspectRatio = backdrop.Size.X / backdrop.Size.Y;
        Localizer.Set(skipButton.GetComponentInChildren<TextLabel>(), "menu_skip");
        Localizer.Set(nextButton.GetComponentInChildren<TextLabel>(), "menu_next");
        Localizer.Set(titleText, "event_complete");
        // The buttons only hand the view to the caller, so ending the reveal on a skip is up to
        // the caller's action.
        nextButton.OnClick.AddListener(() => next(this));
        skipButton.OnClick.AddListener(() => skip(this));
    }

    static void ShowPicture(Image? image, string key)
    {
        // With an empty key or a sprite that does not load, the image keeps the picture and colour
        // it had.
        if (image == null || key.Length == 0 || !AssetsAPI.Resources.TryLoad<Sprite>(key, out var sprite))
            return;
        (image.Sprite, image.Color) = (sprite, Color.White);
    }

    public void ShowResults(int gatesPassed, int polesSmashed, float timeBonus, int totalScore, float timeTaken, float penaltyTime)
    {
        Localizer.Set(gatesPassedLabel, "event_mudbogging_gates_passed");
        Localizer.Set(polesSmashedLabel, "event_mudbogging_gates_destroyed");
        Localizer.Set(timeBonusLabel, "event_mudbogging_time_bonus");
        Localizer.Set(totalScoreLabel, "event_mudbogging_total_score");
        Localizer.Set(timeTakenLabel, "event_mudbogging_time_taken");
        Localizer.Set(penaltyTimeLabel, "event_mudbogging_penalty_time");

        // totalScore must already include the bonus, which is divided out again to get the start
        // of the count: 76 at 1.7 is 44.7, cut to 44.
        var baseScore = (int)(totalScore / timeBonus);
        Raw(m_gatesPassed, gatesPassed.ToString(CultureInfo.InvariantCulture));
        Raw(m_polesSmashed, polesSmashed.ToString(CultureInfo.InvariantCulture));
        // One decimal at most, so 1.7 reads x1.7 and 2 reads x2.
        Raw(m_timeBonus, "x" + timeBonus.ToString("0.#", CultureInfo.CurrentCulture));
        Raw(m_totalScore, baseScore.ToString("N0", CultureInfo.CurrentCulture));
        Raw(m_timeTaken, Clock(timeTaken));
        Raw(m_penaltyTime, Clock(penaltyTime));

        Log.Info($"Penalty Time {penaltyTime} {Scalar.Approximately(penaltyTime, 0)}");
        Log.Info($"Time Bonus {timeBonus} {Scalar.Approximately(timeBonus, 1)}");
        // A row with no penalty takes the plain colour of the gates row, label and value alike;
        // the bonus row does the same at a bonus of 1.
        if (Scalar.Approximately(penaltyTime, 0))
            penaltyTimeLabel.Color = m_penaltyTime.Color = m_gatesPassed.Color;
        if (Scalar.Approximately(timeBonus, 1))
            timeBonusLabel.Color = m_timeBonus.Color = m_gatesPassed.Color;

        // Stored before the routine starts, so a skip at any moment finds the finished score.
        m_finalScore = totalScore.ToString("N0", CultureInfo.CurrentCulture);
        // Two reveals running together would both write the total's label.
        StopRoutine(m_reveal);
        m_reveal = StartRoutine(Animate(baseScore, totalScore));
    }

    static void Raw(TextLabel label, string text) => label.Text = text;

    // Counted in the whole milliseconds that the run's clock showed, so that one finish reads one time: taken from the seconds
    // at double precision, a time the clock showed as 00:14:150 read 00:14:149 here.
    static string Clock(float seconds) => RaceTime.Format(seconds);

    IEnumerator Animate(int baseScore, int totalScore)
    {
        // The time bonus comes last, right before the total it raises. Five rows at 0.75 s each
        // put the total 3.75 s after the start, and the count takes another 2 s.
        foreach (var show in new Action<bool>[] { ShowGatesPassed, ShowPolesSmashed, ShowTimeTaken, ShowPenaltyTime, ShowTimeBonus })
        {
            m_audio.PlayOneShot("crash");
            show(true);
            yield return Wait.Seconds(DELAY_TIME);
        }
        m_audio.PlayOneShot("crash");
        ShowTotalScore(true);
        m_audio.PlayOneShot("CashTicker");
        skipButton.SceneObject.SetActive(true);
        // Halfway through, a count from 44 to 76 shows 60. The loop ends without reaching t /
        // TICK_TIME = 1, so the exact total is written after it.
        for (var t = 0f; t < TICK_TIME; t += Time.Delta)
        {
            Raw(m_totalScore, ((int)Scalar.Lerp(baseScore, totalScore, t / TICK_TIME)).ToString("N0", CultureInfo.CurrentCulture));
            yield return null;
        }
        m_audio.MuteOneShot("CashTicker");
        Raw(m_totalScore, totalScore.ToString("N0", CultureInfo.CurrentCulture));
        ShowAllStats(true);
        m_reveal = null;
    }

    /// <summary>Every row at once; skip shows while they are hidden, next once they show.</summary>
    public void ShowAllStats(bool visible)
    {
        // A reveal left running would go on playing its sounds and would write count values over
        // the final score.
        if (visible && m_reveal != null)
        {
            StopRoutine(m_reveal);
            m_reveal = null;
            m_audio.MuteOneShot("CashTicker");
        }

        // A skip in the middle of the count shows the score the scoreboard will, not where the count had got to.
        if (visible && m_finalScore != null)
            Raw(m_totalScore, m_finalScore);
        ShowGatesPassed(visible);
        ShowPolesSmashed(visible);
        ShowTimeBonus(visible);
        ShowTotalScore(visible);
        ShowTimeTaken(visible);
        ShowPenaltyTime(visible);
        // One of the two buttons shows at a time: skip while the rows are hidden, next when they
        // are out.
        skipButton.SceneObject.SetActive(!visible);
        nextButton.SceneObject.SetActive(visible);
    }

    public void ShowGatesPassed(bool visible) => ShowElements(visible, gatesPassedLabel, m_gatesPassed);
    public void ShowPolesSmashed(bool visible) => ShowElements(visible, polesSmashedLabel, m_polesSmashed);
    public void ShowTimeBonus(bool visible) => ShowElements(visible, timeBonusLabel, m_timeBonus);
    public void ShowTotalScore(bool visible) => ShowElements(visible, totalScoreLabel, m_totalScore);
    public void ShowTimeTaken(bool visible) => ShowElements(visible, timeTakenLabel, m_timeTaken);
    public void ShowPenaltyTime(bool visible) => ShowElements(visible, penaltyTimeLabel, m_penaltyTime);

    static void ShowElements(bool visible, params TextLabel?[] elements)
    {
        foreach (var element in elements)
        {
            // A label missing from the view is passed over, and the others still change.
            if (element != null)
                element.SceneObject.SetActive(visible);
        }
    }
}
