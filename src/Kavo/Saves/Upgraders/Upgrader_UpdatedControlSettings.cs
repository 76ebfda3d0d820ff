/*
 * Resets the keyboard and controller bindings in every controls record that RecordPass hands over,
 * leaving the record's other fields as they were read; the JSON serializer goes with
 * ReadsTextRecords, since the records are text here.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>The controls were rebound: keyboard and controller start again from the defaults.</summary>
public sealed class Upgrader_UpdatedControlSettings : StorageUpgrader
{
    public override int Version => 11;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage) =>
        RecordPass.Run<ControlsSettingsData>(storage, typeof(Indexes.Controls), DatabaseSerializer.JsonSerializer, 1024, (_, controls) =>
        {
            controls.KeyboardBindings = ControlMappingsData.DEFAULT_KEYBOARD_BINDINGS;
            controls.ControllerBindings = ControlMappingsData.DEFAULT_CONTROLLER_BINDINGS;
            return true;
        });
}
