/*
 * Maps the on-screen driving controls to the settings that store their placement, so that
 * ControlTouchLayoutMenu can place, reset and read back all of them with the same loops. An entry
 * of Controls joins a draggable control to a getter, a setter and a default. The getter and setter
 * take the settings as an argument, so they keep working after Revert has put a new copy in place.
 * The array is built anew on each read, while the controls in it stay the same objects.
 */
namespace Kavo;

/// <summary>The view of the touch layout editor: the eleven on-screen controls, the handle frame and the buttons.</summary>
public sealed class ControlTouchLayoutMenuUI : UI
{
    [Authored] internal TextLabel title = null!;
    /// <summary>
    /// A new control needs a field and an entry in Controls whose getter and setter name the same
    /// setting; otherwise its place would be loaded from one setting and stored in another.
    /// </summary>
    [Authored] internal ButtonDraggable throttleImage = null!;
    [Authored] internal ButtonDraggable brakeImage = null!;
    [Authored] internal ButtonDraggable handbrakeImage = null!;
    /// <summary>
    /// The two steering controls also have properties of their own, because the menu shows one and
    /// hides the other by control type.
    /// </summary>
    [Authored] internal ButtonDraggable steerButtonsImage = null!;
    [Authored] internal ButtonDraggable steeringWheelImage = null!;
    [Authored] internal ButtonDraggable respawnImage = null!;
    [Authored] internal ButtonDraggable repairImage = null!;
    [Authored] internal ButtonDraggable screenshotImage = null!;
    [Authored] internal ButtonDraggable pauseImage = null!;
    [Authored] internal ButtonDraggable cameraImage = null!;
    [Authored] internal ButtonDraggable burnoutImage = null!;
    /// <summary>
    /// Its depth in the scene matters: the menu climbs three parents from this button to find the
    /// bar that it hides during a drag.
    /// </summary>
    [Authored] internal Button doneButton = null!;
    [Authored] internal Button revertButton = null!;
    [Authored] internal Button defaultButton = null!;
    /// <summary>
    /// The menu looks for the LightweightHandleManager on this very object, and switches the object
    /// on and off to open and close the frame.
    /// </summary>
    [Authored] internal SceneObject handles = null!;
    [Authored] internal Button backgroundButton = null!;

    public TextLabel Title => title;
    public Button DoneButton => doneButton;
    public Button RevertButton => revertButton;
    public Button DefaultButton => defaultButton;
    public SceneObject Handles => handles;
    public Button BackgroundButton => backgroundButton;
    public ButtonDraggable SteerButtonsImage => steerButtonsImage;
    public ButtonDraggable SteeringWheelImage => steeringWheelImage;

    /// <summary>Each control with the placement that stores it and its default.</summary>
    public (ButtonDraggable Control, Func<ControlsSettings, UITransform> Get, Action<ControlsSettings, UITransform> Set, UITransform Default)[] Controls =>
    [
        (throttleImage, s => s.AcceleratorTransform, (s, t) => s.AcceleratorTransform = t, ControlSettingsDefaults.Accelerator),
        (brakeImage, s => s.BrakeTransform, (s, t) => s.BrakeTransform = t, ControlSettingsDefaults.Brake),
        (handbrakeImage, s => s.HandbrakeTransform, (s, t) => s.HandbrakeTransform = t, ControlSettingsDefaults.Handbrake),
        (steerButtonsImage, s => s.TurnButtonsTransform, (s, t) => s.TurnButtonsTransform = t, ControlSettingsDefaults.TurnButtons),
        (steeringWheelImage, s => s.SteeringWheelTransform, (s, t) => s.SteeringWheelTransform = t, ControlSettingsDefaults.SteeringWheel),
        (respawnImage, s => s.RespawnTransform, (s, t) => s.RespawnTransform = t, ControlSettingsDefaults.Respawn),
        (repairImage, s => s.RepairTransform, (s, t) => s.RepairTransform = t, ControlSettingsDefaults.Repair),
        (screenshotImage, s => s.ScreenshotTransform, (s, t) => s.ScreenshotTransform = t, ControlSettingsDefaults.Screenshot),
        (pauseImage, s => s.PauseTransform, (s, t) => s.PauseTransform = t, ControlSettingsDefaults.Pause),
        (cameraImage, s => s.CameraTransform, (s, t) => s.CameraTransform = t, ControlSettingsDefaults.Camera),
        (burnoutImage, s => s.BurnoutTransform, (s, t) => s.BurnoutTransform = t, ControlSettingsDefaults.Burnout),
    ];
}
