/*
 * Holds the plain values that ControlsSettings reads and edits for one profile. The constructor
 * runs Defaults, so a new record is complete before a caller sets anything, and the factory adds
 * only the profile id. Defaults can also be run again later to reset a record in use. Clone is
 * shallow, which matters for the two binding tables but not for the poses, which are structs.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kavo;

/// <summary>A profile's stored control scheme, bindings and touch layout.</summary>
public sealed class ControlsSettingsData : Indexes.Controls, ICloneable
{
    /// <summary>
    /// Defaults also uses this for MenuSensitivity, so changing it moves both sensitivities.
    /// </summary>
    public const float DEFAULT_STEERING_SENSITIVITY = 0.5f;
    public const float DEFAULT_STEERING_ASSIST = 0.5f;
    public const bool DEFAULT_VIBRATE = false;
    public const bool DEFAULT_Y_AXIS = false;
    /// <summary>
    /// The default for ManualShifting, despite the different word in its name.
    /// </summary>
    public const bool DEFAULT_MANUAL_GEARING = false;
    public const bool DEFAULT_MANUAL_CLUTCH = false;
    public const bool DEFAULT_SIMPLE_ACCELERATION = false;

    /// <summary>
    /// Runs before any object initializer, so values given there win over the defaults. The
    /// MemberNotNull attribute on Defaults is what lets the compiler accept the two non-nullable
    /// binding tables as set here.
    /// </summary>
    public ControlsSettingsData() => Defaults();

    public int AutoId { get; set; }
    public long ProfileID { get; set; }
    public ControlType ControlType { get; set; }
    public int SteeringEasingType { get; set; }
    public float SteeringSensitivity { get; set; }
    public float SteerAssist { get; set; }
    public float MenuSensitivity { get; set; }
    public bool Vibrate { get; set; }
    /// <summary>
    /// Null in a new record, and kept through a reset, because Defaults does not assign it.
    /// </summary>
    public string? SteeringWheelProfile { get; set; }
    public bool InvertYAxis { get; set; }
    public bool ManualShifting { get; set; }
    public bool ManualClutch { get; set; }
    public bool SimpleAcceleration { get; set; }
    public ControlMappingsData KeyboardBindings { get; set; }
    public ControlMappingsData ControllerBindings { get; set; }
    public UITransform AcceleratorTransform { get; set; }
    public UITransform BrakeTransform { get; set; }
    public UITransform TurnButtonTransform { get; set; }
    public UITransform SteeringWheelTransform { get; set; }
    public UITransform HandbrakeTransform { get; set; }
    public UITransform RespawnTransform { get; set; }
    public UITransform RepairTransform { get; set; }
    public UITransform ScreenshotTransform { get; set; }
    public UITransform PauseTransform { get; set; }
    public UITransform CameraTransform { get; set; }
    public UITransform BurnoutTransform { get; set; }

    /// <summary>Resets everything but the ids and the chosen steering wheel.</summary>
    [MemberNotNull(nameof(KeyboardBindings), nameof(ControllerBindings))]
    public void Defaults()
    {
        // Platform.Current must be in place before a record is constructed, since this asks it.
        // The platform's default is always among the offered types, so the ControlsSettings
        // constructor leaves it as it is.
        ControlType = Platform.Current.DefaultControlType;
        SteeringEasingType = 0;
        SteeringSensitivity = MenuSensitivity = DEFAULT_STEERING_SENSITIVITY;
        SteerAssist = DEFAULT_STEERING_ASSIST;
        Vibrate = DEFAULT_VIBRATE;
        InvertYAxis = DEFAULT_Y_AXIS;
        ManualShifting = DEFAULT_MANUAL_GEARING;
        ManualClutch = DEFAULT_MANUAL_CLUTCH;
        SimpleAcceleration = DEFAULT_SIMPLE_ACCELERATION;
        KeyboardBindings = ControlMappingsData.DEFAULT_KEYBOARD_BINDINGS;
        ControllerBindings = ControlMappingsData.DEFAULT_CONTROLLER_BINDINGS;
        // The poses are copied by value, so moving a button in this record later does not alter
        // the shared defaults.
        AcceleratorTransform = ControlSettingsDefaults.Accelerator;
        BrakeTransform = ControlSettingsDefaults.Brake;
        TurnButtonTransform = ControlSettingsDefaults.TurnButtons;
        SteeringWheelTransform = ControlSettingsDefaults.SteeringWheel;
        HandbrakeTransform = ControlSettingsDefaults.Handbrake;
        RespawnTransform = ControlSettingsDefaults.Respawn;
        RepairTransform = ControlSettingsDefaults.Repair;
        ScreenshotTransform = ControlSettingsDefaults.Screenshot;
        PauseTransform = ControlSettingsDefaults.Pause;
        CameraTransform = ControlSettingsDefaults.Camera;
        BurnoutTransform = ControlSettingsDefaults.Burnout;
    }

    /// <summary>The binding tables are shared with the copy.</summary>
    public ControlsSettingsData Clone() => (ControlsSettingsData)MemberwiseClone();

    /// <summary>
    /// Callers through the interface get the same shallow copy, binding tables shared;
    /// ControlsSettings.Clone is the one that separates them.
    /// </summary>
    object ICloneable.Clone() => Clone();

    public static class Factory
    {
        /// <summary>
        /// Defaults has already run in the constructor when the id is set, so only AutoId is left
        /// at 0.
        /// </summary>
        public static ControlsSettingsData Default(long profileID) => new() { ProfileID = profileID };
    }
}
