/*
 * Wraps one ControlsSettingsData record and passes reads and writes straight through, so an edit
 * is at once in what GetData hands out. The constructor first swaps a scheme the device cannot
 * offer. Clone gives an independent set to edit, HasChanged compares two sets, and
 * OnControlOptionsChanged puts the new set into effect and asks the database to save.
 */
using ZarvoFramework.Driving.Vibration;

namespace Kavo;

/// <summary>The live control settings, which edit their record in place.</summary>
public sealed class ControlsSettings : VehicleController.ISettings, ISaveable<ControlsSettingsData>
{
    readonly ControlsSettingsData m_data;

    /// <summary>A stored scheme that this device cannot offer gives way to the first one that it can.</summary>
    public ControlsSettings(ControlsSettingsData controlSettingsData)
    {
        // The null check has to come first, because the scheme check below already reads and
        // writes ControlType through this field.
        m_data = controlSettingsData ?? throw new ArgumentNullException(nameof(controlSettingsData));
        // A stored Controller scheme with no controller connected is not offered unless it is the
        // platform's default, so the first offered type in enum order is written over it. The
        // write lands in the record passed in, not in a copy.
        var offered = this.AdditionalAvailableControlTypes();
        if (!offered.Contains(ControlType))
            ControlType = offered[0];
    }

    public interface IChanged
    {
        void OnControlOptionsChanged(ControlsSettings oldOptions, ControlsSettings newOptions);
    }

    public ControlType ControlType { get => m_data.ControlType; set => m_data.ControlType = value; }
    public float SteeringSensitivity { get => m_data.SteeringSensitivity; set => m_data.SteeringSensitivity = value; }
    public float SteeringAssist { get => m_data.SteerAssist; set => m_data.SteerAssist = value; }
    public float MenuSensitivity { get => m_data.MenuSensitivity; set => m_data.MenuSensitivity = value; }
    public string? SteeringWheelProfile { get => m_data.SteeringWheelProfile; set => m_data.SteeringWheelProfile = value; }
    public bool Vibrate { get => m_data.Vibrate; set => m_data.Vibrate = value; }
    public bool InvertYAxis { get => m_data.InvertYAxis; set => m_data.InvertYAxis = value; }
    public bool ManualShifting { get => m_data.ManualShifting; set => m_data.ManualShifting = value; }
    public bool ManualClutch { get => m_data.ManualClutch; set => m_data.ManualClutch = value; }
    public bool SimpleAcceleration { get => m_data.SimpleAcceleration; set => m_data.SimpleAcceleration = value; }
    public ControlMappingsData KeyboardBindings { get => m_data.KeyboardBindings; set => m_data.KeyboardBindings = value; }
    public ControlMappingsData ControllerBindings { get => m_data.ControllerBindings; set => m_data.ControllerBindings = value; }
    public UITransform AcceleratorTransform { get => m_data.AcceleratorTransform; set => m_data.AcceleratorTransform = value; }
    public UITransform BrakeTransform { get => m_data.BrakeTransform; set => m_data.BrakeTransform = value; }
    public UITransform TurnButtonsTransform { get => m_data.TurnButtonTransform; set => m_data.TurnButtonTransform = value; }
    public UITransform SteeringWheelTransform { get => m_data.SteeringWheelTransform; set => m_data.SteeringWheelTransform = value; }
    public UITransform HandbrakeTransform { get => m_data.HandbrakeTransform; set => m_data.HandbrakeTransform = value; }
    public UITransform RespawnTransform { get => m_data.RespawnTransform; set => m_data.RespawnTransform = value; }
    public UITransform RepairTransform { get => m_data.RepairTransform; set => m_data.RepairTransform = value; }
    public UITransform ScreenshotTransform { get => m_data.ScreenshotTransform; set => m_data.ScreenshotTransform = value; }
    public UITransform PauseTransform { get => m_data.PauseTransform; set => m_data.PauseTransform = value; }
    public UITransform CameraTransform { get => m_data.CameraTransform; set => m_data.CameraTransform = value; }
    public UITransform BurnoutTransform { get => m_data.BurnoutTransform; set => m_data.BurnoutTransform = value; }

    /// <summary>
    /// Wraps the caller's own record without copying it, so later edits reach that record too;
    /// DisplaySettings.CreateFromData, by contrast, clones first.
    /// </summary>
    public static ControlsSettings CreateFromData(ControlsSettingsData controlSettingsData) => new(controlSettingsData);

    /// <summary>
    /// Applies and saves on every call, whether or not anything differs. The old options are not
    /// read, so null is accepted.
    /// </summary>
    public static void OnControlOptionsChanged(ControlsSettings? oldOptions, ControlsSettings newOptions)
    {
        // A context without a vibration controller skips this step and still goes on to the save.
        if (Context.Current.TryGet(out VibrationController? vibration))
            vibration.IsEnabled = newOptions.Vibrate;
        Context.Current.Get<IDatabase>().SaveControlsSettings();
    }

    public ControlsSettings Clone()
    {
        // The record's own Clone shares both binding tables, so they are cloned separately here;
        // without that, rebinding a key in the copy would also rebind it in the source.
        var copy = m_data.Clone();
        (copy.KeyboardBindings, copy.ControllerBindings) = (KeyboardBindings.Clone(), ControllerBindings.Clone());
        // The constructor checks the scheme again, so a copy made after the controller was
        // unplugged can carry another ControlType than its source.
        return new ControlsSettings(copy);
    }

    public bool HasChanged(ControlsSettings oldData)
    {
        ArgumentNullException.ThrowIfNull(oldData);
        // An edit shows up only against a separate record: take a Clone before editing, since two
        // wrappers around one record read the same values.
        return !m_data.MemberEquals(oldData.m_data);
    }

    /// <summary>
    /// Hands out the live record itself, so whoever holds it sees later edits.
    /// </summary>
    public IEnumerable<ControlsSettingsData> GetData() => [m_data];
}
