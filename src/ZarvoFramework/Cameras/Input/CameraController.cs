namespace ZarvoFramework.Cameras;

/// <summary>Turns the player's pointer, stick and trigger input into a pan vector and a zoom amount for a camera, once a frame.</summary>
public abstract partial class CameraController : Behaviour
{
    protected CameraActionSet actionSet = null!;
    protected ICameraTarget target = null!;

    /// <summary>What receives the camera input: a screen with an orbiting view. A positive zoom brings the camera closer.</summary>
    public interface ICameraTarget
    {
        void MoveCamera(Vector2 position);
        void ZoomCamera(float distance);
    }

    public CameraActionSet ActionSet => actionSet;

    /// <summary>The controller for the player's scheme. On-screen schemes take touch gestures; all take the mouse, sticks and triggers.</summary>
    public static CameraController GetController(ControlType control, bool enabled, bool useLeftStick, bool invertYAxis, ICameraTarget target)
    {
        CameraController controller = control is ControlType.Touch or ControlType.Tilt or ControlType.Wheel
            ? CameraTouchController.CreateTouchController(useLeftStick, invertYAxis, target)
            : CameraGamePadController.CreateGamepadController(useLeftStick, invertYAxis, target);
        controller.Enabled = enabled;
        return controller;
    }

    public static T Create<T>(ICameraTarget target) where T : CameraController
    {
        ArgumentNullException.ThrowIfNull(target);
        var controller = new SceneObject(typeof(T).Name).AddComponent<T>();
        controller.target = target;
        controller.actionSet = new CameraActionSet();
        controller.SetBindings();
        return controller;
    }

    protected abstract void SetBindings();

    protected override void OnDestroy() => actionSet?.Destroy();
}
