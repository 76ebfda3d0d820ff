namespace Kavo.Content.Screens.ScoreHuds;

/// <summary>Registers the HUDs of freestyle, mud-bogging and practice runs.</summary>
sealed class ScoreHudsPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(FreestyleModeHUD.Key, ScoreHudScreens.FreestyleHud);
        assets.Template(MudBoggingModeHUD.Key, ScoreHudScreens.MudBoggingHud);
        assets.Template(PracticeEventHUD.Key, ScoreHudScreens.PracticeHud);
    }
}
