namespace Kavo.Content.Screens.Loading;

/// <summary>Registers the loading screens and the full-screen spinner.</summary>
sealed class LoadingPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template("UI/GameLogoLoadingScreen", LoadingScreens.GameLogo);
        assets.Template("UI/ActionLoadingScreen", LoadingScreens.ActionLoading);
        assets.Template("UI/FullscreenSpinner", LoadingScreens.FullscreenSpinner);
        assets.Template("UI/LoadingCover", LoadingScreens.Cover);
        assets.Resource("Sprites/new_feature_banner", () => NewFeatureCorner);
    }

    /// <summary>An accent corner with a star, for the top left of whatever is new; the rest of the sprite is clear.</summary>
    static Sprite NewFeatureCorner => s_corner ??= new Sprite("new_feature_banner", new Vector2(128), canvas =>
    {
        canvas.Fill(VectorPath.Parse("M0 0 L58 0 L0 58 Z"), Kit.Theme.Accent);
        canvas.Fill(VectorPath.Parse("M17 7 L20 14 L27 14 L21.5 18.5 L23.5 26 L17 21.5 L10.5 26 L12.5 18.5 L7 14 L14 14 Z"), Kit.Theme.Ink);
    });

    static Sprite? s_corner;
}
