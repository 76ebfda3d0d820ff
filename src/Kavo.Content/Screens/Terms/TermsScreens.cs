using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Terms;

/// <summary>The terms that the player accepts once, before the first start: what the game keeps, and that it keeps it here.</summary>
sealed class TermsScreens : IContentPack
{
    public void Register(AssetRegistry assets) => assets.Template("UI/TermsConfirmationMenu", Menu);

    static SceneObject Menu() => Screen<TermsConfirmationMenuUI>(view => Wallpaper(
        Panel(
            view.title = Title("terms_menu_title"),
            view.message = Body("terms_menu_message").Width(1280),
            Divider(),
            Row(24,
                view.privacyPolicyButton = Button("privacy_policy", Icons.Link).Wide(),
                view.termsOfServiceButton = Button("terms_of_service", Icons.Info).Wide(),
                view.privacyOptionsButton = Button("privacy_options", Icons.Settings).Wide()),
            Row(24,
                view.helpButton = IconButton(Icons.Help),
                Spacer(),
                view.accept = MainButton("menu_accept", Icons.Check).FocusedFirst()))
            .Spaced(40).Pad(64).Width(1408).At(Alignment.Center).SlidesIn(0, -48)), SortOrder.Dialog);
}
