/*
 * Ties the rows of the remapping screen to the binding entries they edit, so that
 * ControlRemappingMenu can handle them all in one loop. Rows pairs a row with a function that
 * picks its entry out of whichever table it is given, and with the language key of its label.
 * Because the table is passed in at the time of use, a click or a label refresh works on the
 * menu's current table even after Revert or LoadDefaults has replaced it. Rows builds a new array
 * on each read, but the row objects in it are the same ones.
 */
namespace Kavo;

/// <summary>The view of the remapping screen: a row of two entries for each driving action and each of the driving screen's buttons.</summary>
public sealed class ControlRemappingMenuUI : UI
{
    [Authored] internal TextLabel title = null!;
    /// <summary>
    /// The rows have no properties of their own and are reached through Rows. A new row therefore
    /// needs an entry there as well as a field, or the menu gives it no click handler and no
    /// labels.
    /// </summary>
    [Authored] internal OptionsMenuRowDoubleButton throttleRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton brakeRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton handbrakeRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton leftRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton rightRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton respawnRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton gearUpRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton gearDownRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton clutchRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton burnoutRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton driveModeRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton cameraRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton photoRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton pauseRow = null!;
    [Authored] internal OptionsMenuRowDoubleButton repairRow = null!;
    /// <summary>
    /// The menu wires these three once, in its constructor; done passes on the edited settings,
    /// while the other two replace the table being edited and refresh the labels.
    /// </summary>
    [Authored] internal Button doneButton = null!;
    [Authored] internal Button revertButton = null!;
    [Authored] internal Button defaultButton = null!;

    public TextLabel Title => title;
    public Button DoneButton => doneButton;
    public Button RevertButton => revertButton;
    public Button DefaultButton => defaultButton;

    /// <summary>Each row with the entry of the table that it edits, in the screen's order.</summary>
    public (OptionsMenuRowDoubleButton Row, Func<ControlMappingsData, BindingSourceMapping> Entry, string Key)[] Rows =>
    [
        (throttleRow, table => table.ThrottleBinding, "menu_throttle"),
        (brakeRow, table => table.BrakeBinding, "menu_brake"),
        (handbrakeRow, table => table.HandbrakeBinding, "menu_handbrake"),
        (leftRow, table => table.SteerLeftBinding, "menu_steer_left"),
        (rightRow, table => table.SteerRightBinding, "menu_steer_right"),
        (respawnRow, table => table.RespawnBinding, "menu_respawn"),
        (gearUpRow, table => table.GearUpBinding, "menu_gear_up"),
        (gearDownRow, table => table.GearDownBinding, "menu_gear_down"),
        (clutchRow, table => table.ClutchBinding, "menu_clutch"),
        (burnoutRow, table => table.BurnoutBinding, "menu_burnout"),
        (driveModeRow, table => table.DriveModeBinding, "menu_drive_mode"),
        (cameraRow, table => table.CameraBinding, "menu_next_camera"),
        (photoRow, table => table.PhotoBinding, "menu_photo_mode"),
        (pauseRow, table => table.PauseBinding, "menu_pause"),
        (repairRow, table => table.RepairBinding, "menu_repair_truck"),
    ];
}
