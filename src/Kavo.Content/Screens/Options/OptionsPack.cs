namespace Kavo.Content.Screens.Options;

/// <summary>Registers the options screens: the tab bar, its four pages, remapping, the touch layout, the credits and the language choice.</summary>
sealed class OptionsPack : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(OptionsMenu.Address, OptionsScreens.TabBar);
        assets.Template(OptionsGeneralMenu.Address, OptionsScreens.General);
        assets.Template(OptionsGraphicsMenu.Address, OptionsScreens.Graphics);
        assets.Template(OptionsControlsMenu.Address, OptionsScreens.Controls);
        assets.Template(OptionsAudioMenu.Address, OptionsScreens.Audio);
        assets.Template(ControlRemappingMenu.Address, RemappingScreen.Build);
        assets.Template(ControlTouchLayoutMenu.Address, TouchLayoutScreen.Build);
        assets.Template(Kavo.Credits.Address, CreditsScreen.Build);
        assets.Template(LanguageSelectMenu.Address, CreditsScreen.Languages);

        // Each page under its bar, as the player sees it, for judging the screens.
        assets.Template("UI/Options/Preview/General", () => OptionsScreens.TabBar().Add(OptionsScreens.General()));
        assets.Template("UI/Options/Preview/Graphics", () => OptionsScreens.TabBar().Add(OptionsScreens.Graphics()));
        assets.Template("UI/Options/Preview/Controls", () => OptionsScreens.TabBar().Add(OptionsScreens.Controls()));
        assets.Template("UI/Options/Preview/Audio", () => OptionsScreens.TabBar().Add(OptionsScreens.Audio()));
    }
}
