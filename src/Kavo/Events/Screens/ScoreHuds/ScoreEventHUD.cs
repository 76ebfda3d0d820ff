using System.Collections;
using System.Globalization;
using ZarvoFramework.UvDisplay;

namespace Kavo;

/// <summary>
/// The HUD of a trick-scored run: the clock, and the trick being scored with its multiplier and score, or for a distance
/// trick its name and distance in the player's unit. The trick panel fades in with a trick and out after it.
/// </summary>
public abstract class ScoreEventHUD<TView> : GameMenu<TView> where TView : ScoreEventHUDUI
{
    protected const string ANIMATOR_PROP_POSITION_PUNCH = "PositionPunch";
    protected const string ANIMATOR_PROP_TIME_PANIC = "TimePanic";
    protected const string ANIMATOR_PROP_BONUS = "Bonus";
    protected const string ANIMATOR_PROP_SCORE_PUNCH = "ScorePunch";
    protected const string ANIMATOR_PROP_MULTIPLIER_PUNCH = "MultiplierPunch";
    protected const string ANIMATOR_PROP_SCORE_SHAKE = "ScoreShake";

    /// <summary>Seconds the trick panel takes to appear.</summary>
    const float ShowSeconds = 0.2f;

    // How long a going trick plate takes to drop away at the end of its fade.
    const float DropSeconds = 0.25f;

    string currentTrick = "";
    int currentMultiplier;
    Routine? fade;
    LanguageKey cachedName, cachedUnitsKey;

    protected ScoreEventHUD(string key) : base(key, GameMenuOption.UseScaledTime)
    {
        ui.TrickGroup.Alpha = 0;
        Set(ui.TimeText, "general_time");
        Set(ui.BonusText, "event_bonus_time");
        m_limitColour = ui.TimeLimit?.Color ?? Color.White;
        ui.TimeLimit?.SceneObject.SetActive(false);
    }

    /// <summary>Seconds before the limit from which the line under the clock counts down.</summary>
    public const float LastSecondsShown = 10;

    readonly Color m_limitColour;
    int m_shownLimit = int.MinValue;

    /// <summary>
    /// The time a run whose clock counts up has, under the clock from the start; its last seconds are counted down in red, so
    /// that the limit never ends a run unannounced.
    /// </summary>
    public void SetTimeLimit(float limit, float remaining)
    {
        if (ui.TimeLimit == null)
            return;
        var last = remaining <= LastSecondsShown;
        var shown = last ? -(int)MathF.Ceiling(MathF.Max(remaining, 0)) : (int)RaceTime.Milliseconds(limit);
        if (shown == m_shownLimit)
            return;
        m_shownLimit = shown;
        if (last)
            Set(ui.TimeLimit, "event_time_left", -shown);
        else
            Set(ui.TimeLimit, "event_time_limit", RaceTime.Format(limit));
        ui.TimeLimit.Color = last ? ui.LimitWarningColour : m_limitColour;
        ui.TimeLimit.SceneObject.SetActive(true);
    }

    public string CurrentTrick => currentTrick;
    public int CurrentMultiplier => currentMultiplier;
    public bool IsFading => fade is { IsRunning: true };

    public void SetTime(float seconds, bool checkPanic)
    {
        ui.TimeValue.MilliSeconds = RaceTime.Milliseconds(seconds);
        animatorInterceptor.SetBool(ANIMATOR_PROP_TIME_PANIC, checkPanic && IsTimePanic(seconds));
    }

    public virtual bool IsTimePanic(float seconds) => seconds < 10;

    public void EnableTimeDisplay(bool enabled) => ui.TimeRoot?.SetActive(enabled);

    public virtual void SetTrick(int score, string trickKey, LanguageKey status, int multiplier, bool forcePunch)
    {
        SetTrickBase(trickKey, multiplier, forcePunch);
        UpdateTrickStatus(score, status);
    }

    public virtual void SetDistanceTrick(int score, string trickKey, LanguageKey name, LanguageKey units, bool hideTenths, int multiplier, bool forcePunch, float distance)
    {
        SetTrickBase(trickKey, multiplier, forcePunch);
        UpdateTrickDistanceStatus(score, distance, name, units, hideTenths);
    }

    public void UpdateTrickStatus(int score, LanguageKey status)
    {
        SetElementsVisibility(false);
        Set(ui.Tricks, status);
        ui.ScoreDisplay.SetScore(score);
    }

    public void UpdateTrickDistanceStatus(int score, float distance, LanguageKey name, LanguageKey units, bool hideTenths)
    {
        SetElementsVisibility(true);
        if (ui.TrickUnitValue is { } value)
            value.Precision = hideTenths ? UVScoreDisplay.FractionPrecision.None : UVScoreDisplay.FractionPrecision.Tenths;
        if (name != cachedName)
        {
            cachedName = name;
            Set(ui.TrickType, name);
        }
        if (units != cachedUnitsKey)
        {
            cachedUnitsKey = units;
            Set(ui.TrickUnitName, units);
        }
        ui.ScoreDisplay.SetScore(score);
        ui.TrickUnitValue?.SetScore(distance);
    }

    public void RegisterTrickSuccessful(float fadeTime) => Fade(0, fadeTime);

    public void RegisterTrickFailed(float fadeTime)
    {
        animatorInterceptor.SetTrigger(ANIMATOR_PROP_SCORE_SHAKE);
        Fade(0, fadeTime);
    }

    public void HideTrickStatus(float fadeTime) => Fade(0, fadeTime);

    protected void SetTrickBase(string trickKey, int multiplier, bool forcePunch)
    {
        if (forcePunch || trickKey != currentTrick)
            animatorInterceptor.SetTrigger(ANIMATOR_PROP_SCORE_PUNCH);
        if (multiplier != currentMultiplier)
            animatorInterceptor.SetTrigger(ANIMATOR_PROP_MULTIPLIER_PUNCH);
        (currentTrick, currentMultiplier) = (trickKey, multiplier);
        Set(ui.Multiplier, "preformatted", multiplier.ToString(CultureInfo.CurrentCulture));
        ui.MultiplierParent?.SetActive(multiplier > 1);
        Fade(1, ShowSeconds);
    }

    /// <summary>A plain trick shows its status; a distance trick its name, distance and unit.</summary>
    protected void SetElementsVisibility(bool complex)
    {
        ui.TrickType?.SceneObject.SetActive(complex);
        ui.TrickUnitValue?.SceneObject.SetActive(complex);
        ui.TrickUnitName?.SceneObject.SetActive(complex);
        ui.Tricks?.SceneObject.SetActive(!complex);
    }

    void Fade(float alpha, float time)
    {
        if (fade != null)
            ui.StopRoutine(fade);
        fade = null;
        if (ui.TrickGroup.Alpha == alpha)
            return;
        if (!ui.SceneObject.ActiveInHierarchy)
        {
            ui.TrickGroup.Alpha = alpha;
            return;
        }
        fade = ui.StartRoutine(FadeRoutine(alpha, time));
    }

    // A plate see-through over the scene reads as a grey ghost, and a combo's plate takes seconds to go. So a going plate stays
    // solid while it can still be read and drops away only in the fade's last moment; a coming one is solid almost at once.
    IEnumerator FadeRoutine(float alpha, float time)
    {
        var start = ui.TrickGroup.Alpha;
        var going = alpha < start;
        // The share of the fade in which a going plate actually fades.
        var dropShare = time > DropSeconds ? DropSeconds / time : 1f;
        for (var t = 0f; t < 1f;)
        {
            t += time > 0 ? Time.Delta / time : 1f;
            var progress = MathF.Min(t, 1f);
            var eased = progress >= 1f ? 1f : going ? Scalar.Clamp01((progress - (1f - dropShare)) / dropShare)
                : 1f - (1f - progress) * (1f - progress) * (1f - progress);
            ui.TrickGroup.Alpha = start + (alpha - start) * eased;
            yield return null;
        }
        fade = null;
    }
}
