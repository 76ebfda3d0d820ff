namespace Kavo;

/// <summary>The freestyle HUD: the score HUD with a bonus-time meter that eases to each new value and glows while bonus time runs.</summary>
public sealed class FreestyleModeHUD : ScoreRankedEventHUD<FreestyleModeHUDUI>
{
    public const string Key = "UI/InGame/FreestyleHUD";

    float startPercent, targetPercent, currentPercent;
    readonly float lerpTime = 1;
    float timer;
    Task? lerpTask;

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
    }

    public float CurrentPercent => currentPercent;

    public void SetBonusProgress(float percent)
    {
        timer = 0;
        startPercent = currentPercent;
        targetPercent = percent;
        if (lerpTask is not { IsCompleted: false })
            lerpTask = LerpMeter();
    }

    async Task LerpMeter()
    {
        while (timer <= lerpTime)
        {
            await Wait.NextFrame();
            if (IsDestroyed)
                return;
            currentPercent = startPercent + (targetPercent - startPercent) * Scalar.Clamp01(timer / lerpTime);
            timer += Time.Delta;
            ui.BonusProgress.FillAmount = currentPercent;
            var x = ui.BonusProgress.RectTransform.Rect.Width * currentPercent;
            ui.BonusMarker.RectTransform.AnchoredPosition = new Vector2(x, 0);
            ui.BonusMarkerActive.RectTransform.AnchoredPosition = new Vector2(x, 0);
        }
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
