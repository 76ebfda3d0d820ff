using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Garage;

/// <summary>
/// The single-event pickers: a level as a big picture card in the middle with arrows either side and its record beneath,
/// then the kinds of event on it as a row of tiles. Back sits in the bottom-left corner on both.
/// </summary>
static class EventSelectScreens
{
    const float CardWidth = 1280, CardHeight = 720;

    public static SceneObject LevelSelect() => Screen<LevelSelectMenuUI>(ui =>
    {
        ui.imageFrame = Picture().Named("ImageFrame").Fill();
        ui.logo = Picture().Named("Logo").Size(420, 200).At(Alignment.TopLeft, 32, 32);
        ui.levelName = Heading().Says("Hogwallow Farm").Named("LevelName");
        ui.lockRegion = Area(Plate(Plates.Panel, Theme.Scrim).Fill(), Row(Icon(Icons.Lock, 160, Theme.Text)).Centered().Fill()).Named("Lock").Fill();
        ui.unlockPrice = Strong().Says("$25,000").Colored(Theme.Cash);
        ui.unlockButton = MainButton("unlock_level", Icons.Unlock);
        ui.firstPlaceDescriptor = Caption().Says("First place prize");
        ui.firstPlaceValue = Strong().Says("$12,000").Colored(Theme.Cash);
        ui.wins = Body().Says("3 wins");
        ui.losses = Body().Says("1 loss").Colored(Theme.Secondary);
        ui.bubbles = Bubbles(3, 24);
        ui.leftButton = RoundButton(Icons.Left, 120).Shortcut(ActionableType.Left, prompt: false);
        ui.rightButton = RoundButton(Icons.Right, 120).Shortcut(ActionableType.Right, prompt: false);
        ui.selectButton = MainButton("menu_select", Icons.Play);
        ui.backButton = BackButton();

        var card = Area(Plate(Plates.Panel, Theme.Raised).Fill(), Row(Icon(Icons.Map, 200, Theme.Muted)).Centered().Fill(), ui.imageFrame, ui.logo, ui.lockRegion)
            .Named("Card").Size(CardWidth, CardHeight).Clipped();
        var record = Row(48,
            Column(4, ui.firstPlaceDescriptor, ui.firstPlaceValue),
            Column(4, ui.wins, ui.losses)).Named("Record");
        return Layer(
            Shade(Alignment.Bottom, 700, 0.7f),
            Column(24, ui.levelName, Row(32, ui.leftButton, card, ui.rightButton).Centered(), Row(ui.bubbles).Centered(), record)
                .Centered().At(Alignment.Top, 0, Theme.Edge).SlidesIn(0, -32),
            Row(24, ui.unlockPrice, ui.unlockButton, ui.selectButton).Centered().AtEdge(Alignment.BottomRight),
            ui.backButton.AtEdge(Alignment.BottomLeft));
    });

    static readonly (GameEventTypes Type, Sprite Icon, string Label)[] s_modes =
    [
        (GameEventTypes.QuarterMile, Icons.StartLights, "Drag race"),
        (GameEventTypes.Drag, Icons.Flag, "Circuit race"),
        (GameEventTypes.Freestyle, Icons.Ramp, "Freestyle"),
        (GameEventTypes.MudBogging, Icons.Mud, "Mud bogging"),
        (GameEventTypes.Practice, Icons.Cone, "Practice"),
        (GameEventTypes.TestDrive, Icons.Gauge, "Test drive"),
    ];

    public static SceneObject GameModes() => Screen<GameModesUI>(ui =>
    {
        ui.title = Title().Says("Pick an event");
        ui.m_eventFlags = [.. s_modes.Select(mode => mode.Type)];
        ui.m_events = [.. s_modes.Select(mode => Tile(mode.Icon, mode.Label))];
        ui.m_events[0].FocusedFirst();
        ui.backButton = BackButton();
        return Layer(
            Shade(Alignment.Bottom, 900, 0.8f),
            Column(32, ui.title, Row(24, ui.m_events)).At(Alignment.Bottom, 0, Theme.Edge + 144).SlidesIn(0, -48),
            ui.backButton.AtEdge(Alignment.BottomLeft));
    });

    static ButtonExtended Tile(Sprite icon, string label) =>
        TileButton(Row(Icon(icon, 120, Theme.Accent)).Centered(), Gap(16), Subheading().Says(label).Centered()).Size(300, 280);
}
