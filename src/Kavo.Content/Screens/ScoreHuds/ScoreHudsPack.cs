namespace Kavo.Content.Screens.ScoreHuds;

/// <summary>Registers the HUDs of freestyle, mud-bogging and practice runs, and the breakdown of a mud-bogging score.</summary>
sealed class ScoreHudsPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(FreestyleModeHUD.Key, ScoreHudScreens.FreestyleHud);
        assets.Template(MudBoggingModeHUD.Key, ScoreHudScreens.MudBoggingHud);
        assets.Template(PracticeEventHUD.Key, ScoreHudScreens.PracticeHud);
        assets.Template(MudBoggingBreakdownUI.MenuAssetKey, BreakdownScreens.MudBoggingBreakdown);
    }
}
