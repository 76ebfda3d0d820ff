namespace Kavo.Content.Screens.Garage;

/// <summary>Registers the garage hub's screens: the main buttons, the top bar of icons and the play menu.</summary>
sealed class GaragePack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(MainMenu.Key, HubScreens.MainMenu);
        assets.Template(TopBarIconMenu.Key, HubScreens.TopBar);
        assets.Template(PlayMenu.Key, PlayScreens.PlayMenu);

        // The hub as the player sees it, for judging the screen.
        assets.Template("UI/Garage/Preview/Hub", () => HubScreens.MainMenu().Add(HubScreens.TopBar()));
    }
}
