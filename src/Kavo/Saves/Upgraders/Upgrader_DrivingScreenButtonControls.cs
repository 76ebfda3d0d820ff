/*
 * Reads the binary controls records, sets five bindings in their keyboard and controller tables to
 * the defaults and writes them back.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>The driving screen's buttons got bindings of their own; controls saved before then take the defaults for them.</summary>
public sealed class Upgrader_DrivingScreenButtonControls : StorageUpgrader
{
    public override int Version => 39;

    public override void UpgradeData(UpgradeMemoryStorage storage)
    {
        var serializer = DatabaseSerializer.BinarySerializer;
        // The array fixes the list of keys before the loop starts writing to the same storage.
        foreach (var key in storage.GetKeys(typeof(Indexes.Controls).FullName!).Where(key => !Database.IsStrayKey(key)).ToArray())
        {
            var bytes = storage.Read(key)!;
            // A record that does not deserialize is passed over and its entry stays untouched.
            if (!Deserialize(serializer, bytes, 0, bytes.Length, out ControlsSettingsData? controls))
                continue;

            Fill(controls.KeyboardBindings, ControlMappingsData.DEFAULT_KEYBOARD_BINDINGS);
            Fill(controls.ControllerBindings, ControlMappingsData.DEFAULT_CONTROLLER_BINDINGS);
            storage.Write(key, serializer.Serialize(controls));
        }
    }

    /// <summary>
    /// Overwrites the five bindings whatever they held, unlike Upgrader_DriveModeControls, which
    /// fills only a missing one. A missing table stays missing.
    /// </summary>
    static void Fill(ControlMappingsData? table, ControlMappingsData defaults)
    {
        if (table == null)
            return;
        (table.BurnoutBinding, table.CameraBinding, table.PhotoBinding, table.PauseBinding, table.RepairBinding) =
            (defaults.BurnoutBinding, defaults.CameraBinding, defaults.PhotoBinding, defaults.PauseBinding, defaults.RepairBinding);
    }
}
