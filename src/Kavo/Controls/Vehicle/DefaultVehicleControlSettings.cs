namespace Kavo;

/// <summary>The controls of a player who has chosen nothing: keyboard, middling steering, automatic gears.</summary>
public sealed class DefaultVehicleControlSettings : VehicleController.ISettings
{
    public ControlType ControlType => ControlType.Keyboard;
    public float SteeringSensitivity => ControlsSettingsData.DEFAULT_STEERING_SENSITIVITY;
    public float SteeringAssist => ControlsSettingsData.DEFAULT_STEERING_ASSIST;
    public bool ManualShifting => false;
    public bool ManualClutch => false;
    public ControlMappingsData KeyboardBindings { get; } = ControlMappingsData.DEFAULT_KEYBOARD_BINDINGS;
    public ControlMappingsData ControllerBindings { get; } = ControlMappingsData.DEFAULT_CONTROLLER_BINDINGS;
}
