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

    int m_currentPosition = -1;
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
    }

    public int CurrentPosition => m_currentPosition;
    public float PenaltySeconds => m_penaltySeconds;
    public bool PenaltyInMinutes => m_penaltyInMinutes;

    public void SetTime(float seconds) => ui.Time.MilliSeconds = (long)(seconds * 1000);

    /// <summary>The clock holds a split for a while: its caption says which, and goes back to the race time after.</summary>
    public void ShowSplit(int split, bool finish) => Set(ui.TimeCaption, finish ? new LanguageKey("event_finish_time") : new LanguageKey("event_split_time", split));

    public void ShowRaceTime() => Set(ui.TimeCaption, "event_time");

    /// <summary>A word for the player in the message panel, in the panel's own colours, until the next message.</summary>
    public void ShowAdvice(LanguageKey advice)
    {
        TaskRoutine.StopRoutine(m_messageFade);
        m_advice = advice;
        ui.CanvasGroup.Alpha = 1;
        Set(ui.ReactionType, advice);
        ui.MessagePanel.SetActive(true);
        PaintMessage(ui.PositiveColour, ui.PositiveTextColour);
    }

    /// <summary>Whether the panel holds advice, which a start's or a penalty's message takes the place of.</summary>
    public bool ShowsAdvice => m_advice != null;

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

    /// <summary>The lead in the player's distance unit; positive when the player is ahead, and a tie reads as a gap.</summary>
    public void SetDistance(float metres)
    {
        var distance = Units.Distance.FromMeters(metres);
        ui.LeadValue.Color = metres > 0 ? ui.PositiveColour : ui.NegativeColour;

        // Fed every frame: the texts are only made again when what they read changes.
        var shown = (long)MathF.Round(MathF.Abs(distance.Median));
        var unit = distance.MedianName.fullName;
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
