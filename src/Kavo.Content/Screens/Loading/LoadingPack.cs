namespace Kavo.Content.Screens.Loading;

/// <summary>Registers the loading screens and the full-screen spinner.</summary>
sealed class LoadingPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template("UI/GameLogoLoadingScreen", LoadingScreens.GameLogo);
        assets.Template("UI/ActionLoadingScreen", LoadingScreens.ActionLoading);
        assets.Template("UI/FullscreenSpinner", LoadingScreens.FullscreenSpinner);
    }
}
