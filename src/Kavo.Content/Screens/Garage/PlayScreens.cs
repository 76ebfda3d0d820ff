using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Garage;

/// <summary>The way into events: big tiles along the foot on the right, below the truck, back in the bottom-left corner.</summary>
static class PlayScreens
{
    const float TileWidth = 460;
    const float TileHeight = 420;

    public static SceneObject PlayMenu() => Screen<PlayMenuUI>(ui =>
    {
        ui.careerButton = Choice(Icons.Crown, "menu_career", "play_career_hint");
        ui.singleEventButton = Choice(Icons.Flag, "menu_single_event", "play_single_event_hint").FocusedFirst();
        ui.communityLevelsButton = Choice(Icons.People, "menu_community_levels", "play_community_hint");
        ui.closeButton = BackButton();
        return Layer(
            Shade(Alignment.Right, 1800, 0.75f),
            Column(32,
                Title("play_title").Named("Title"),
                Row(32, ui.singleEventButton, ui.careerButton, ui.communityLevelsButton)).At(Alignment.BottomRight, Theme.Edge, Theme.Edge).SlidesIn(48, 0),
            ui.closeButton.AtEdge(Alignment.BottomLeft));
    });

    static ButtonExtended Choice(Sprite icon, string label, string hint) =>
        TileButton(
            Row(Icon(icon, 160, Theme.Accent)).Centered(),
            Gap(24),
            Heading(label).Centered(),
            Caption(hint).Centered()).Size(TileWidth, TileHeight);
}
