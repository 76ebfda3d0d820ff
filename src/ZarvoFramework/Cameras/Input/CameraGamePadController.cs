/*
 * Adds pad sticks and triggers to the mouse bindings it inherits, leaving the per-frame reading to
 * the base class. Each stick or trigger binding is wrapped so that its value grows with frame
 * time. Changing the stick or the Y inversion rebuilds just the four stick bindings, so mouse and
 * trigger bindings stay as they are.
 */
namespace ZarvoFramework.Cameras;

/// <summary>Camera input from the mouse and from a pad: a stick pans and the triggers zoom, at the same speed on every display.</summary>
public class CameraGamePadController : CameraKeyboardController
{
    // Stick and trigger values are held over time, so they are scaled to a 60 Hz frame.
    const float REFERENCE_FRAME_RATE = 60;

    /// <summary>
    /// At full deflection this gives -0.45 in a frame of 1/60 s and -0.225 in one of 1/120 s. It is
    /// read when bindings are built, so a new value takes effect at the next rebuild of the stick
    /// bindings.
    /// </summary>
    public float MOVEMENT_MULTIPLIER = -0.45f;
    /// <summary>
    /// Read only in SetBindings, so a later change does not reach the existing trigger bindings.
    /// </summary>
    public float ZOOM_MULTIPLIER = 0.05f;
    protected bool invertYAxis;
    protected bool useLeftStick;

    public static CameraGamePadController CreateGamepadController(bool useLeftStick, bool invertYAxis, ICameraTarget target) =>
        Create<CameraGamePadController>(useLeftStick, invertYAxis, target);

    public static T Create<T>(bool useLeftStick, bool invertYAxis, ICameraTarget target) where T : CameraGamePadController
    {
        var controller = Create<T>(target);
        (controller.useLeftStick, controller.invertYAxis) = (useLeftStick, invertYAxis);
        // The inner Create has already run SetBindings with both options still false, which bound
        // the right stick uninverted. This second pass applies the caller's choice.
        controller.ResetPanStickBindings();
        return controller;
    }

    public void ChangeInputSticks(bool useLeftStick)
    {
        this.useLeftStick = useLeftStick;
        ResetPanStickBindings();
    }

    public void ChangeYAxisInvert(bool inverted)
    {
        invertYAxis = inverted;
        ResetPanStickBindings();
    }

    protected override void SetBindings()
    {
        base.SetBindings();
        ResetPanStickBindings();
        actionSet.ZoomTriggers.Positive.AddDefaultBinding(HeldOverTime(PadControl.RightTrigger, ZOOM_MULTIPLIER));
        actionSet.ZoomTriggers.Negative.AddDefaultBinding(HeldOverTime(PadControl.LeftTrigger, ZOOM_MULTIPLIER));
    }

    protected void ResetPanStickBindings()
    {
        // Without clearing first, the previous stick would stay bound beside the new one.
        actionSet.PanStick.Left.ClearBindings();
        actionSet.PanStick.Right.ClearBindings();
        actionSet.PanStick.Up.ClearBindings();
        actionSet.PanStick.Down.ClearBindings();
        var (left, right, up, down) = useLeftStick
            ? (PadControl.LeftStickLeft, PadControl.LeftStickRight, PadControl.LeftStickUp, PadControl.LeftStickDown)
            : (PadControl.RightStickLeft, PadControl.RightStickRight, PadControl.RightStickUp, PadControl.RightStickDown);
        // Inversion swaps the two controls and leaves the multiplier's sign alone, so left and
        // right are unaffected.
        if (invertYAxis)
            (up, down) = (down, up);
        actionSet.PanStick.Left.AddDefaultBinding(HeldOverTime(left, MOVEMENT_MULTIPLIER));
        actionSet.PanStick.Right.AddDefaultBinding(HeldOverTime(right, MOVEMENT_MULTIPLIER));
        actionSet.PanStick.Up.AddDefaultBinding(HeldOverTime(up, MOVEMENT_MULTIPLIER));
        actionSet.PanStick.Down.AddDefaultBinding(HeldOverTime(down, MOVEMENT_MULTIPLIER));
    }

    static BindingSource HeldOverTime(PadControl control, float multiplier) =>
        new FrameScaledBindingSource(new PadBinding(control).WithValueMultiplier(multiplier), REFERENCE_FRAME_RATE);
}
