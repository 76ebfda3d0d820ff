namespace ZarvoFramework.Cameras;

/// <summary>Camera input from the touch screen as well: one finger on empty space pans, two pinch to zoom.</summary>
public class CameraTouchController : CameraGamePadController
{
    new const float MOVEMENT_MULTIPLIER = 50;

    static readonly FuncBindingSource s_touchGate = new(AllowTouchInput);

    public static bool AllowTouchInput() => !InputConsumption.IsInputBeingConsumed(PointerDescription.Touch0);

    public static CameraTouchController CreateTouchController(bool useLeftStick, bool invertYAxis, ICameraTarget target)
    {
        Mouse.SimulateWithTouches = false;
        return Create<CameraTouchController>(useLeftStick, invertYAxis, target);
    }

    protected override void SetBindings()
    {
        base.SetBindings();
        const VoidSpacePointerBindingSource.QueryMode Both = VoidSpacePointerBindingSource.QueryMode.Both;
        var oneFinger = new MultiButtonBindingSource(new VoidSpaceTouchBindingSource(0, Both), new TouchBindingSource(1).Inverse())
            .WithActivationCondition(s_touchGate);
        var twoFingers = new MultiButtonBindingSource(new VoidSpaceTouchBindingSource(0, Both), new VoidSpaceTouchBindingSource(1, Both))
            .WithActivationCondition(s_touchGate);
        actionSet.PanLeft.AddDefaultBinding(Drag(TouchDragBinding.Direction.NegativeX).WithActivationCondition(oneFinger));
        actionSet.PanRight.AddDefaultBinding(Drag(TouchDragBinding.Direction.PositiveX).WithActivationCondition(oneFinger));
        actionSet.PanDown.AddDefaultBinding(Drag(TouchDragBinding.Direction.NegativeY).WithActivationCondition(oneFinger));
        actionSet.PanUp.AddDefaultBinding(Drag(TouchDragBinding.Direction.PositiveY).WithActivationCondition(oneFinger));
        actionSet.ZoomIn.AddDefaultBinding(new TouchPinchBinding(TouchPinchBinding.PinchQueryMode.Grow).WithActivationCondition(twoFingers));
        actionSet.ZoomOut.AddDefaultBinding(new TouchPinchBinding(TouchPinchBinding.PinchQueryMode.Shrink).WithActivationCondition(twoFingers));
    }

    static BindingSource Drag(TouchDragBinding.Direction direction) =>
        new TouchDragBinding(direction, scaleByScreen: true, touchId: 0).WithValueMultiplier(MOVEMENT_MULTIPLIER);
}
