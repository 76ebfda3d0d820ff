/*
 * Adds one-finger panning and pinch zoom on top of the inherited mouse and pad bindings, feeding
 * the same pan and zoom actions. Finger counts act as activation conditions, so a drag and a pinch
 * do not drive the camera together. The inherited update reads the result.
 */
namespace ZarvoFramework.Cameras;

/// <summary>Camera input from the touch screen as well: one finger on empty space pans, two pinch to zoom.</summary>
public class CameraTouchController : CameraGamePadController
{
    /// <summary>
    /// Hides the inherited field for drags in this class only; the stick bindings are built in the
    /// base class and keep using its value.
    /// </summary>
    new const float MOVEMENT_MULTIPLIER = 50;

    static readonly FuncBindingSource s_touchGate = new(AllowTouchInput);

    public static bool AllowTouchInput() => !InputConsumption.IsInputBeingConsumed(PointerDescription.Touch0);

    public static CameraTouchController CreateTouchController(bool useLeftStick, bool invertYAxis, ICameraTarget target)
    {
        // Otherwise a finger would also act as a mouse and set off the inherited mouse drag. The
        // setting is global, not per controller.
        Mouse.SimulateWithTouches = false;
        return Create<CameraTouchController>(useLeftStick, invertYAxis, target);
    }

    protected override void SetBindings()
    {
        base.SetBindings();
        const VoidSpacePointerBindingSource.QueryMode Both = VoidSpacePointerBindingSource.QueryMode.Both;
        // Requires the second finger to be absent, so panning stops as soon as it lands. If it
        // lands on something other than empty space, the pinch condition fails too and neither
        // gesture runs.
        var oneFinger = new MultiButtonBindingSource(new VoidSpaceTouchBindingSource(0, Both), new TouchBindingSource(1).Inverse())
            .WithActivationCondition(s_touchGate);
        var twoFingers = new MultiButtonBindingSource(new VoidSpaceTouchBindingSource(0, Both), new VoidSpaceTouchBindingSource(1, Both))
            .WithActivationCondition(s_touchGate);
        actionSet.Pan.Left.AddDefaultBinding(Drag(TouchDragBinding.Direction.NegativeX).WithActivationCondition(oneFinger));
        actionSet.Pan.Right.AddDefaultBinding(Drag(TouchDragBinding.Direction.PositiveX).WithActivationCondition(oneFinger));
        actionSet.Pan.Down.AddDefaultBinding(Drag(TouchDragBinding.Direction.NegativeY).WithActivationCondition(oneFinger));
        actionSet.Pan.Up.AddDefaultBinding(Drag(TouchDragBinding.Direction.PositiveY).WithActivationCondition(oneFinger));
        actionSet.Zoom.Positive.AddDefaultBinding(new TouchPinchBinding(TouchPinchBinding.PinchQueryMode.Grow).WithActivationCondition(twoFingers));
        actionSet.Zoom.Negative.AddDefaultBinding(new TouchPinchBinding(TouchPinchBinding.PinchQueryMode.Shrink).WithActivationCondition(twoFingers));
    }

    /// <summary>
    /// Follows touch 0, the same finger that the one-finger condition checks.
    /// </summary>
    static BindingSource Drag(TouchDragBinding.Direction direction) =>
        new TouchDragBinding(direction, scaleByScreen: true, touchId: 0).WithValueMultiplier(MOVEMENT_MULTIPLIER);
}
