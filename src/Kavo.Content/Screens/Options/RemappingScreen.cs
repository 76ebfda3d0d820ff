using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Options;

/// <summary>
/// The remapping screen: for each driving action and each of the driving screen's buttons its first and second key or button,
/// with revert, default and done below.
/// </summary>
static class RemappingScreen
{
    const float KeyWidth = 300;

    public static SceneObject Build() => Screen<ControlRemappingMenuUI>(ui =>
    {
        var rows = Column(12,
            ui.throttleRow = Binding("menu_throttle"),
            ui.brakeRow = Binding("menu_brake"),
            ui.handbrakeRow = Binding("menu_handbrake"),
            ui.leftRow = Binding("menu_steer_left"),
            ui.rightRow = Binding("menu_steer_right"),
            ui.respawnRow = Binding("menu_respawn"),
            ui.gearUpRow = Binding("menu_gear_up"),
            ui.gearDownRow = Binding("menu_gear_down"),
            ui.clutchRow = Binding("menu_clutch"),
            ui.burnoutRow = Binding("menu_burnout"),
            ui.driveModeRow = Binding("menu_drive_mode"),
            ui.cameraRow = Binding("menu_next_camera"),
            ui.photoRow = Binding("menu_photo_mode"),
            ui.pauseRow = Binding("menu_pause"),
            ui.repairRow = Binding("menu_repair_truck"));
        // A pad starts on the first slot of the list, so that moving down walks the rows; Enter with nothing focused rebinds nothing.
        ui.throttleRow.LeftButton.Ensure<DefaultFocus>().PadStartOnly = true;
        ui.title = Title("options_controls");
        return Page(
            Header(ui.title, Tag("options_remap_hint")),
            ui.revertButton = Button("menu_revert", Icons.Undo),
            Row(ui.defaultButton = Button("menu_default", Icons.Retry), ui.doneButton = MainButton("menu_done", Icons.Check).GoesBack()),
            Panel(Scroll(rows).Tall()).Dock(Alignment.Left, 1480, new Padding(Theme.Edge, 0, 240, 208)).Blocking().SlidesIn(-48, 0));
    }, SortOrder.Menu + 20);

    static OptionsMenuRowDoubleButton Binding(string key)
    {
        var row = DoubleButtonRow(key, "", "");
        foreach (var button in (Button[])[row.LeftButton, row.RightButton])
            button.Set(b => b.FirstLabel.Says("Up Arrow").Sized(Theme.CaptionSize)).MinWidth(KeyWidth);
        row.RightLabel.Says("or").Colored(Theme.Secondary).MinWidth(56).Centered();
        // The well of a row is sized for one value; here it holds two key names as long as "Right Arrow" side by side.
        row.LeftButton.Transform.Parent!.Parent!.SceneObject.GetComponent<Image>()!.Width(2 * KeyWidth + 56 + 80);
        return row;
    }
}
