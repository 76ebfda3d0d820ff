using ZarvoFramework.UvDisplay;

namespace Kavo;

/// <summary>The mud-bogging HUD's view: a score HUD whose status turns to penalty colours, with the penalty seconds run up.</summary>
public sealed class MudBoggingModeHUDUI : ScoreRankedEventHUDUI
{
    [Authored] internal TrickColorSwatch defaultColors = new(new Color(0.08f, 0.09f, 0.11f, 0.9f), Color.White);
    [Authored] internal TrickColorSwatch penaltyColors = new(new Color(1f, 0.32f, 0.28f, 1f), Color.White);
    [Authored] internal Image? statusSplash;
    [Authored] internal RectTransform? penaltySplash;
    [Authored] internal UVTimer? penaltyTimer;

    public TrickColorSwatch DefaultColors => defaultColors;
    public TrickColorSwatch PenaltyColors => penaltyColors;
    public Image? StatusSplash => statusSplash;
    public RectTransform? PenaltySplash => penaltySplash;
    public UVTimer? PenaltyTimer => penaltyTimer;
}
