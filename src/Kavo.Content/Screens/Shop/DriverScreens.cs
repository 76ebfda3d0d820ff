using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>The driver's menu down the left, beside the driver standing by the truck.</summary>
static class DriverScreens
{
    public static SceneObject DriverMainMenu() => Screen<DriverMainMenuUI>(ui =>
    {
        ui.customizeButton = ButtonTile("menu_customize", Icons.Helmet).FocusedFirst();
        ui.decalButton = ButtonTile("menu_decals", Icons.Decal);
        ui.paintButton = ButtonTile("menu_paint", Icons.Spray);
        ui.backButton = BackButton();
        var card = Panel(Header(Heading("driver_title")), Divider(), Column(12, ui.customizeButton, ui.decalButton, ui.paintButton)).Named("Driver").Width(640);
        return Layer(
            Shade(Alignment.Left, 1100, 0.7f),
            card.At(Alignment.TopLeft, Theme.Edge, Theme.Edge + 112).SlidesIn(-48, 0),
            ui.backButton.AtEdge(Alignment.BottomLeft));
    });

    static ButtonExtended ButtonTile(string key, Sprite icon) => Button(key, icon).Named(key).Height(Theme.ButtonHeight);
}
