/*
 * Fills the drive-mode binding in the keyboard and controller tables of the JSON controls records.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>The drive-mode switch got a binding; controls saved without one take the default.</summary>
public sealed class Upgrader_DriveModeControls : StorageUpgrader
{
    public override int Version => 12;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage) =>
        RecordPass.Run<ControlsSettingsData>(storage, typeof(Indexes.Controls), DatabaseSerializer.JsonSerializer, 1024, (_, controls) =>
        {
            // The pattern fails for a missing table as well as for a binding already set, so both
            // are left as they are.
            if (controls.KeyboardBindings is { DriveModeBinding: null } keyboard)
                keyboard.DriveModeBinding = ControlMappingsData.DEFAULT_KEYBOARD_BINDINGS.DriveModeBinding;
            if (controls.ControllerBindings is { DriveModeBinding: null } controller)
                controller.DriveModeBinding = ControlMappingsData.DEFAULT_CONTROLLER_BINDINGS.DriveModeBinding;
            // Records are written back even when nothing was filled in.
            return true;
        });
}
