namespace Kavo;

/// <summary>The freestyle HUD's view: a score HUD with the bonus-time meter, which chained tricks fill.</summary>
public sealed class FreestyleModeHUDUI : ScoreRankedEventHUDUI
{
    [Authored] internal Image? flash;
    [Authored] internal Image bonusProgress = null!;
    [Authored] internal Image bonusMarker = null!;
    [Authored] internal Image bonusMarkerActive = null!;
    [Authored] internal Image bonusThresholdMarker = null!;
    [Authored] internal Image? trickBackdrop;
    [Authored] internal TextLabel? bonusReward;
    [Authored] internal Color bonusColour = new(1f, 0.76f, 0.1f, 1f);
    [Authored] internal Color defaultTextColour = Color.White;
    [Authored] internal Color defaultBackgroundColour = new(0.08f, 0.09f, 0.11f, 0.9f);

    public Image? Flash => flash;
    public Image BonusProgress => bonusProgress;
    public Image BonusMarker => bonusMarker;
    public Image BonusMarkerActive => bonusMarkerActive;
    public Image BonusThresholdMarker => bonusThresholdMarker;
    public Image? TrickBackdrop => trickBackdrop;
    /// <summary>What filling the meter to its mark gives, over the mark, so that an empty meter says what it is for.</summary>
    public TextLabel? BonusReward => bonusReward;
    public Color BonusColour => bonusColour;
    public Color DefaultTextColour => defaultTextColour;
    public Color DefaultBackgroundColour => defaultBackgroundColour;
}
