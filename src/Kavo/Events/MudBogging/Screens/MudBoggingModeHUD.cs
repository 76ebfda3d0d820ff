using System.Globalization;

namespace Kavo;

/// <summary>The mud-bogging HUD: gates and pole hits in normal or penalty colours, the penalty seconds run up, and panic near the end.</summary>
public sealed class MudBoggingModeHUD : ScoreRankedEventHUD<MudBoggingModeHUDUI>
{
    public const string Key = "UI/InGame/MudBoggingHUD";

    /// <summary>The clock counts up here, so the panic comes near the end of the event's time.</summary>
    const float PanicAfterSeconds = 290;

    float m_penaltySeconds;

    public MudBoggingModeHUD() : base(Key)
    {
        ui.PenaltySplash?.SceneObject.SetActive(false);
    }

    public float PenaltySeconds => m_penaltySeconds;

    public override bool IsTimePanic(float seconds) => seconds > PanicAfterSeconds;

    public override void SetTrick(int score, string trickKey, LanguageKey status, int multiplier, bool forcePunch)
    {
        SetStatusColors(ui.DefaultColors);
        base.SetTrick(score, trickKey, status, multiplier, forcePunch);
        ui.ScoreDisplay.SceneObject.SetActive(true);
    }

    public void SetFailedTrick(int score, string trickKey, LanguageKey status, int multiplier, bool forcePunch)
    {
        SetStatusColors(ui.PenaltyColors);
        base.SetTrick(score, trickKey, status, multiplier, forcePunch);
        // A pole down or a spoilt gate takes nothing off the banked score, only the gate's points and the streak's multiplier,
        // and a time penalty says its seconds in its words: a figure beside them read as a score of 0 taken off.
        ui.ScoreDisplay.SceneObject.SetActive(score != 0);
    }

    public void SetPenaltyTime(string key, float seconds)
    {
        SetFailedTrick(0, key, new LanguageKey(key, seconds.ToString("N2", CultureInfo.CurrentCulture)), 1, false);
        ui.PenaltySplash?.SceneObject.SetActive(true);
        m_penaltySeconds += seconds;
        if (ui.PenaltyTimer != null)
            ui.PenaltyTimer.MilliSeconds = (long)MathF.Round(m_penaltySeconds * 1000);
    }

    public void SetStatusColors(TrickColorSwatch swatch)
    {
        if (ui.Tricks != null)
            ui.Tricks.Color = swatch.TextColor;
        if (ui.StatusSplash != null)
            ui.StatusSplash.Color = swatch.BackgroundColor;
    }
}
