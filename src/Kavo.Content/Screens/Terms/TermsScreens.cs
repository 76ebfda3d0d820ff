using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Terms;

/// <summary>The terms that the player accepts once, before the first start: what the game keeps, and that it keeps it here.</summary>
sealed class TermsScreens : IContentPack
{
    public void Register(AssetRegistry assets) => assets.Template("UI/TermsConfirmationMenu", Menu);

    // One type size across the row of links, small enough for the longest of them in every language; each would otherwise
    // shrink to its own box and the three would disagree.
    const float LinkLabelSize = 38;

    static SceneObject Menu() => Screen<TermsConfirmationMenuUI>(view => Wallpaper(
        Panel(
            view.title = Title("terms_menu_title"),
            view.message = Body("terms_menu_message").Width(1472),
            Divider(),
            Row(24,
                view.privacyPolicyButton = Link("privacy_policy", Icons.Link),
                view.termsOfServiceButton = Link("terms_of_service", Icons.Info),
                view.privacyOptionsButton = Link("privacy_options", Icons.Settings)),
            Row(24,
                view.helpButton = IconButton(Icons.Help),
                Spacer(),
                view.accept = MainButton("menu_accept", Icons.Check).FocusedFirst()))
            .Spaced(40).Pad(64).Width(1600).At(Alignment.Center).SlidesIn(0, -48)), SortOrder.Dialog);

    static ButtonExtended Link(string key, Sprite icon) => Button(key, icon).Wide().Set(button => button.FirstLabel.Sized(LinkLabelSize));
}
