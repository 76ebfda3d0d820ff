namespace Kavo.Content.Screens.Garage;

/// <summary>Registers the garage hub's screens: the main buttons, the top bar of icons, the play menu and the single-event pickers.</summary>
sealed class GaragePack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(MainMenu.Key, HubScreens.MainMenu);
        assets.Template(TopBarIconMenu.Key, HubScreens.TopBar);
        assets.Template(PlayMenu.Key, PlayScreens.PlayMenu);
        PlayScreens.AddTiles(assets);
        assets.Template(LevelSelectMenu.Key, EventSelectScreens.LevelSelect);
        assets.Template(GameModeSelect.Key, EventSelectScreens.GameModes);

        // The hub as the player sees it, for judging the screen.
        assets.Template("UI/Garage/Preview/Hub", () => HubScreens.MainMenu().Add(HubScreens.TopBar()));
    }
}
