using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Garage;

/// <summary>
/// The garage's home screen: the icons along the top left, the truck's buttons stacked in the bottom right with play as the
/// main action under them, and the offered truck in a card at the bottom left, so the truck in the middle stays the hero.
/// </summary>
static class HubScreens
{
    const float ColumnWidth = 560;
    const float IconSize = 88;
    // Low enough that the stack stays clear of the truck's card above it, its maker's logo and all, at 16:9 too.
    const float StackButtonHeight = 76;
    // Play is the hub's one main action, and stands a step taller than the main buttons of other screens.
    const float PlayButtonHeight = 128;

    public static SceneObject MainMenu() => Screen<MainMenuUI>(ui =>
    {
        ui.upgradesButton = Button("menu_upgrades", Icons.Upgrade).Wide().Height(StackButtonHeight);
        ui.truckInventoryButton = Button("menu_vehicle", Icons.Truck).Wide().Height(StackButtonHeight);
        ui.m_trailerInventoryButton = Button("menu_trailers", Icons.Trailer).Wide().Height(StackButtonHeight);
        ui.galleryButton = Button("menu_photos", Icons.Photo).Wide().Height(StackButtonHeight);
        ui.m_farmButton = Button("menu_farm", Icons.Terrain).Named("Build yard").Wide().Height(StackButtonHeight);
        ui.buyTruckButton = Button("menu_buy_truck", Icons.Cart).Wide().Height(StackButtonHeight);
        ui.m_playButton = MainButton("menu_play", Icons.Play).Wide().Height(PlayButtonHeight);
        ui.truckOfferSprite = New<RawImage>("Offer Picture").Size(360, 200);
        ui.truckOfferButton = TileButton(ui.truckOfferSprite, Caption().Says("Buy for 30,000").Centered()).Named("Offer").Hidden();

        var buttons = Column(12,
            ui.upgradesButton,
            ui.truckInventoryButton,
            ui.m_trailerInventoryButton,
            ui.galleryButton,
            ui.m_farmButton,
            ui.buyTruckButton,
            Gap(8),
            ui.m_playButton).Width(ColumnWidth);
        return Layer(
            Shade(Alignment.Right, 900, 0.55f),
            buttons.AtEdge(Alignment.BottomRight).SlidesIn(48, 0),
            ui.truckOfferButton.AtEdge(Alignment.BottomLeft));
    });

    public static SceneObject TopBar() => Screen<TopBarIconMenuUI>(ui =>
    {
        ui.availableBoxes = Figure("3", Theme.CaptionSize).Centered();
        ui.mysteryBoxNotificationArea = Area(Plate(Plates.Disc, Theme.Accent).Fill(), ui.availableBoxes.Fill()).Named("Crates Ready").Size(44);
        ui.mysteryBox = IconButton(Icons.Crate, IconSize).Named("Mystery Crates");
        ui.mysteryBox.Holding(ui.mysteryBoxNotificationArea.At(Alignment.TopRight, -12, -12));
        ui.whatsNew = Button("", Icons.Star).Height(IconSize).MinWidth(200);
        ui.whatsNewText = ui.whatsNew.FirstLabel.Says("What's new!");
        ui.loginRewards = IconButton(Icons.Gift, IconSize).Named("Daily Rewards");
        ui.leaderboards = IconButton(Icons.Podium, IconSize);
        ui.achievements = IconButton(Icons.Medal, IconSize);
        ui.options = IconButton(Icons.Settings, IconSize).Shortcut(ActionableType.Options);
        return Layer(
            Row(16, ui.options, ui.achievements, ui.leaderboards, ui.mysteryBox, ui.whatsNew, ui.loginRewards)
                .AtEdge(Alignment.TopLeft).SlidesIn(0, 32));
    });
}
