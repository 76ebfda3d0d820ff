using System.Globalization;

namespace Kavo;

/// <summary>The freestyle HUD: the score HUD with a bonus-time meter that eases to each new value and glows while bonus time runs.</summary>
public sealed class FreestyleModeHUD : ScoreRankedEventHUD<FreestyleModeHUDUI>
{
    public const string Key = "UI/InGame/FreestyleHUD";

    float startPercent, targetPercent, currentPercent;
    readonly float lerpTime = 1;
    float timer = float.PositiveInfinity;
    int m_setAt;

    public FreestyleModeHUD(float trickThreshold) : base(Key)
    {
        Set(ui.BonusText, "general_bonus");
        ui.BonusText?.SceneObject.SetActive(false);
        var marker = ui.BonusThresholdMarker.RectTransform;
        marker.AnchoredPosition = marker.AnchoredPosition with { X = trickThreshold * ui.BonusProgress.RectTransform.Rect.Width };
        ui.BonusProgress.Color = ui.DefaultBackgroundColour;
        ui.BonusMarkerActive.Enabled = false;
        ui.BonusMarker.Enabled = true;
        Prewarm().WrapErrors();
        Wait.EachFrame(EaseMeter).Forget();
    }

    public float CurrentPercent => currentPercent;

    /// <summary>The seconds that filling the meter to its mark adds to the clock, written over the mark.</summary>
    public void SetBonusReward(float seconds) => Set(ui.BonusReward, "event_bonus_reward", seconds.ToString("0", CultureInfo.CurrentCulture));

    public void SetBonusProgress(float percent)
    {
        // A meter at rest starts easing on the next frame; one on its way goes on from where it stands.
        if (timer > lerpTime)
            m_setAt = Time.FrameCount;
        timer = 0;
        startPercent = currentPercent;
        targetPercent = percent;
    }

    // The meter eases on the frames after each new value, followed by one wait for the HUD's whole life rather than one for
    // each value.
    bool EaseMeter()
    {
        if (IsDestroyed)
            return false;
        if (timer > lerpTime || Time.FrameCount <= m_setAt)
            return true;
        currentPercent = startPercent + (targetPercent - startPercent) * Scalar.Clamp01(timer / lerpTime);
        timer += Time.Delta;
        ui.BonusProgress.FillAmount = currentPercent;
        var x = ui.BonusProgress.RectTransform.Rect.Width * currentPercent;
        ui.BonusMarker.RectTransform.AnchoredPosition = new Vector2(x, 0);
        ui.BonusMarkerActive.RectTransform.AnchoredPosition = new Vector2(x, 0);
        return true;
    }

    public void SetBonusTime(bool on)
    {
        ui.BonusText?.SceneObject.SetActive(on);
        ui.BonusMarker.Enabled = !on;
        ui.BonusMarkerActive.Enabled = on;
        if (on)
        {
            animatorInterceptor.SetBool(ANIMATOR_PROP_BONUS, true);
            Paint(ui.BonusColour, ui.BonusColour, ui.BonusColour);
            if (ui.BonusText != null)
                ui.BonusText.Color = ui.BonusColour;
        }
        else
        {
            // The animator's flag stays as it is: the look goes back through the colours alone.
            Paint(Color.White, ui.DefaultTextColour, ui.DefaultBackgroundColour);
        }
    }

    void Paint(Color timeLabel, Color figures, Color backgrounds)
    {
        if (ui.TimeText != null)
            ui.TimeText.Color = timeLabel;
        if (ui.Position != null)
            ui.Position.Color = figures;
        if (ui.Total != null)
            ui.Total.Color = figures;
        if (ui.TrickBackdrop != null)
            ui.TrickBackdrop.Color = backgrounds;
        ui.BonusProgress.Color = backgrounds;
        ui.TimeValue.TintColor = figures;
        ui.ScoreDisplay.TintColor = figures;
    }

    async Task Prewarm()
    {
        await ScoreHudPrewarm.Tricks(this);
        await ScoreHudPrewarm.Step();
        if (IsDestroyed)
            return;
        SetBonusTime(true);
        SetBonusTime(false);
    }
}
