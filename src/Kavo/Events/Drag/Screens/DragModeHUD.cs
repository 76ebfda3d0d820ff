using System.Collections;
using System.Globalization;
using ZarvoFramework.Async;
using ZarvoFramework.Driving.StartLights;
using ZarvoFramework.Measurement;
using ZarvoFramework.UvDisplay;

namespace Kavo;

/// <summary>
/// The HUD of a drag run: the race clock, the penalties added to it, a message for the start and for each penalty, the
/// position and the lead or gap to the other truck. Hidden until its phase shows it.
/// </summary>
public sealed class DragModeHUD : GameMenu<DragModeHUDUI>
{
    public const string Key = "UI/InGame/DragHUD";

    /// <summary>Penalty seconds from which the penalty display shows minutes.</summary>
    const float MinutesFrom = 100;

    const float ReactionShownSeconds = 3, PenaltyShownSeconds = 2, FadePerSecond = 4;

    /// <summary>Seconds before the limit from which the line under the clock counts down.</summary>
    public const float LastSecondsShown = 10;

    int m_currentPosition = -1;
    int m_shownLimit = int.MinValue;
    readonly Color m_limitColour;
    float m_penaltySeconds;
    bool m_penaltyInMinutes;
    Routine? m_messageFade;

    // The advice the message panel holds, until a start or a penalty takes the panel over.
    LanguageKey? m_advice;
    long m_shownLead = -1;
    LanguageKey m_shownLeadUnit;

    public DragModeHUD(int competitorCount) : base(Key)
    {
        SetTime(0);
        Set(ui.ReactionType, "none");
        Set(ui.LeadValue, "none");
        Set(ui.LeadText, "none");
        Set(ui.PositionText, "event_position_short");
        Set(ui.PositionValue, "preformatted", $"{competitorCount}/{competitorCount}");
        ui.MessagePanel.SetActive(false);
        ui.PenaltyDisplay.SetActive(false);
        ui.SplitChip?.SetActive(false);
        m_limitColour = ui.TimeLimit?.Color ?? Color.White;
        ui.TimeLimit?.SceneObject.SetActive(false);
    }

    public int CurrentPosition => m_currentPosition;
    public float PenaltySeconds => m_penaltySeconds;
    public bool PenaltyInMinutes => m_penaltyInMinutes;

    public void SetTime(float seconds) => ui.Time.MilliSeconds = RaceTime.Milliseconds(seconds);

    /// <summary>
    /// A split, or the finish time, in its own chip beside the clock, which goes on showing the race time meanwhile: a clock that
    /// turned into the split for a few seconds left the player without the running time.
    /// </summary>
    public void ShowSplit(int split, bool finish, float seconds)
    {
        if (ui.SplitChip == null)
            return;
        Set(ui.SplitCaption, finish ? new LanguageKey("event_finish_time") : new LanguageKey("event_split_time", split));
        if (ui.SplitTime != null)
            ui.SplitTime.MilliSeconds = RaceTime.Milliseconds(seconds);
        ui.SplitChip.SetActive(true);
    }

    public void HideSplit() => ui.SplitChip?.SetActive(false);

    public bool ShowsSplit => ui.SplitChip is { ActiveSelf: true };

    /// <summary>
    /// The time the run has, under the clock from the start; in its last seconds the line counts them down in the penalty's
    /// colour and the clock pulses, so that the limit never ends a run unannounced.
    /// </summary>
    public void SetTimeLimit(float limit, float remaining)
    {
        var last = remaining <= LastSecondsShown;
        var shown = last ? -(int)MathF.Ceiling(MathF.Max(remaining, 0)) : (int)RaceTime.Milliseconds(limit);
        if (shown == m_shownLimit)
            return;
        m_shownLimit = shown;
        ui.TimeLimit?.SceneObject.SetActive(true);
        if (last)
            Set(ui.TimeLimit, "event_time_left", -shown);
        else
            Set(ui.TimeLimit, "event_time_limit", RaceTime.Format(limit));
        if (ui.TimeLimit != null)
            ui.TimeLimit.Color = last ? ui.NegativeColour : m_limitColour;
        SetTimerPanic(last);
    }

    /// <summary>
    /// The run ended without a finish: the clock holds the limit under "time's up" when the clock ran out, and the message says
    /// why there is no time, in place of whatever advice stood there, through the finish camera.
    /// </summary>
    public void ShowDidNotFinish(bool outOfTime, float limit)
    {
        SetTimerPanic(false);
        HideSplit();
        ui.TimeLimit?.SceneObject.SetActive(false);
        m_shownLimit = int.MinValue;
        if (outOfTime)
        {
            SetTime(limit);
            Set(ui.TimeCaption, "event_time_up");
        }
        ShowMessage(new LanguageKey(outOfTime ? "event_out_of_time" : "event_wrecked"), ui.NegativeColour, ui.NegativeTextColour);
    }

    /// <summary>A word for the player in the message panel, in the panel's own colours, until the next message.</summary>
    public void ShowAdvice(LanguageKey advice)
    {
        ShowMessage(advice, ui.PositiveColour, ui.PositiveTextColour);
        m_advice = advice;
    }

    /// <summary>Advice to wait, on a dark panel: on the go colour, a word to wait for the green read as the green itself.</summary>
    public void ShowStandBy(LanguageKey advice)
    {
        ShowMessage(advice, ui.StandByColour, ui.StandByTextColour);
        m_advice = advice;
    }

    // A message that stays until the next one.
    void ShowMessage(LanguageKey message, Color panel, Color text)
    {
        TaskRoutine.StopRoutine(m_messageFade);
        m_advice = null;
        ui.CanvasGroup.Alpha = 1;
        Set(ui.ReactionType, message);
        ui.MessagePanel.SetActive(true);
        PaintMessage(panel, text);
    }

    /// <summary>Whether the panel holds advice, which a start's or a penalty's message takes the place of.</summary>
    public bool ShowsAdvice => m_advice != null;

    /// <summary>The advice on the panel, or none.</summary>
    public LanguageKey? Advice => m_advice;

    /// <summary>Whether a start's or a penalty's message is up and not yet faded.</summary>
    public bool ShowsMessage => m_advice == null && ui.MessagePanel.ActiveSelf && ui.CanvasGroup.Alpha > 0f;

    /// <summary>Takes the advice away, and leaves a start's or a penalty's message that has taken its place.</summary>
    public void HideAdvice()
    {
        if (m_advice == null)
            return;
        m_advice = null;
        ui.MessagePanel.SetActive(false);
    }

    public void SetPosition(int position, int total)
    {
        if (position == m_currentPosition)
            return;

        m_currentPosition = position;
        animatorInterceptor.SetTrigger("PositionPunch");
        Set(ui.PositionValue, "preformatted", $"{position}/{total}");
    }

    const string OneSuffix = "_one";

    /// <summary>The lead in the player's distance unit; positive when the player is ahead, and a tie reads as a gap.</summary>
    public void SetDistance(float metres)
    {
        var distance = Units.Distance.FromMeters(metres);
        ui.LeadValue.Color = metres > 0 ? ui.PositiveColour : ui.NegativeColour;

        // Fed every frame: the texts are only made again when what they read changes.
        var shown = (long)MathF.Round(MathF.Abs(distance.Median));
        // A count of one takes the unit's own key for one, as the game's other counted texts do: "1 metre", not "1 metres".
        var unit = shown == 1 ? new LanguageKey(distance.MedianName.fullName.Key + OneSuffix) : distance.MedianName.fullName;
        if (shown == m_shownLead && unit == m_shownLeadUnit)
            return;
        (m_shownLead, m_shownLeadUnit) = (shown, unit);
        Set(ui.LeadValue, "preformatted", MathF.Abs(distance.Median).ToString("N0", CultureInfo.CurrentCulture));
        Set(ui.LeadText, unit);
    }

    public void SetReactionTime(ReactionTime type, float time)
    {
        m_advice = null;
        var seconds = time.ToString("N3", CultureInfo.CurrentCulture);
        switch (type)
        {
            case ReactionTime.Early:
                Set(ui.ReactionType, "event_start_early", seconds);
                break;
            case ReactionTime.Good:
                Set(ui.ReactionType, "event_start_good", seconds);
                break;
            case ReactionTime.Late:
                Set(ui.ReactionType, "event_start_late");
                break;
        }

        ui.MessagePanel.SetActive(true);
        if (type is ReactionTime.Early or ReactionTime.Late)
            PaintMessage(ui.NegativeColour, ui.NegativeTextColour);
        else if (type == ReactionTime.Good)
            PaintMessage(ui.PositiveColour, ui.PositiveTextColour);
        HideReactionTime(ReactionShownSeconds);
    }

    public void SetFalseStart(float penalty) => SetPenalty("event_false_start", penalty);

    public void SetPenaltyTime(float penalty) => SetPenalty("event_time_penalty", penalty);

    public void SetOffTrackTime(float penalty) => SetPenalty("event_off_track", penalty);

    public void SetCollisionPenaltyTime(float penalty) => SetPenalty("event_crash_penalty", penalty);

    public void ShowPenalty() => ui.PenaltyDisplay.SetActive(true);

    public void HidePenalty() => ui.PenaltyDisplay.SetActive(false);

    /// <summary>Fades the message out after the delay. The fade runs on the shared host, so it outlives the HUD.</summary>
    public void HideReactionTime(float delay)
    {
        TaskRoutine.StopRoutine(m_messageFade);
        m_messageFade = TaskRoutine.StartRoutine(FadeMessage(ui.CanvasGroup, delay));
    }

    public void SetSplitAnimationStatus(bool animate, bool isInFront)
    {
        animatorInterceptor.SetBool("Split", animate);
        if (!animate)
        {
            animatorInterceptor.SetBool("SplitPosColour", false);
            animatorInterceptor.SetBool("SplitNegColour", false);
        }
        else
        {
            animatorInterceptor.SetBool(isInFront ? "SplitPosColour" : "SplitNegColour", true);
        }
    }

    public void SetTimerPanic(bool on) => animatorInterceptor.SetBool("TimePanic", on);

    void SetPenalty(string key, float seconds)
    {
        m_advice = null;
        ui.CanvasGroup.Alpha = 1;
        Set(ui.ReactionType, key, seconds.ToString("N3", CultureInfo.CurrentCulture));
        ui.MessagePanel.SetActive(true);
        PaintMessage(ui.NegativeColour, ui.NegativeTextColour);
        HideReactionTime(PenaltyShownSeconds);

        ui.PenaltyTimer.TintColor = ui.NegativeColour;
        if (m_penaltySeconds + seconds >= MinutesFrom && !m_penaltyInMinutes)
            (m_penaltyInMinutes, ui.PenaltyTimer.ShowMinutes) = (true, true);
        m_penaltySeconds += seconds;
        ui.PenaltyTimer.MilliSeconds = (long)MathF.Round(m_penaltySeconds * 1000);
        ShowPenalty();
    }

    void PaintMessage(Color panel, Color text)
    {
        if (ui.MessagePanel.GetComponent<Image>() is { } image)
            image.Color = panel;
        ui.ReactionType.Color = text;
    }

    static IEnumerator FadeMessage(CanvasGroup group, float delay)
    {
        yield return Wait.Seconds(delay);
        while (group != null && group.Alpha > 0)
        {
            group.Alpha = MathF.Max(0, group.Alpha - FadePerSecond * Time.Delta);
            yield return null;
        }
    }
}
