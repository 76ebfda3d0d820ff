/*
 * Adds left-stick bindings to the actions that the base class already binds to the mouse, so
 * either device can drive the same gesture. The creation helper runs Init, which makes the action
 * set and then calls SetBindings with one condition per gesture. One stick serves moving, scaling
 * and turning, so each stick binding carries its gesture's condition; without it a single push
 * would do all three.
 */
namespace Kavo;

/// <summary>Decal gestures with the left stick as well as the mouse: push to move, push up or down to scale, circle it to turn.</summary>
public class DecalGamePadController : DecalKeyboardController
{
    public const float stick_move_speed = 2;
    public const float stick_scale_speed = 0.05f;
    /// <summary>
    /// Compared as a squared length, 0.64: a push of (0.6, 0.5) comes to 0.61 and does not turn the
    /// decal.
    /// </summary>
    public const float stick_rotate_deadzone = 0.8f;

    public static DecalGamePadController CreateGamepadController(IDecalTarget target) => CreateDecalController<DecalGamePadController>(target);

    protected override void SetBindings(BindingSource move, BindingSource scale, BindingSource rotate)
    {
        // Keeps the mouse bindings; without this call the controller would have the stick alone.
        base.SetBindings(move, scale, rotate);
        actionSet.Move.Left.AddDefaultBinding(Stick(PadControl.LeftStickLeft, move));
        actionSet.Move.Right.AddDefaultBinding(Stick(PadControl.LeftStickRight, move));
        actionSet.Move.Up.AddDefaultBinding(Stick(PadControl.LeftStickUp, move));
        actionSet.Move.Down.AddDefaultBinding(Stick(PadControl.LeftStickDown, move));
        actionSet.Scale.AddDefaultBinding(new AxisBindingSource(new PadBinding(PadControl.LeftStickUp), new PadBinding(PadControl.LeftStickDown))
            .WithValueMultiplier(stick_scale_speed).WithActivationCondition(scale));
        actionSet.Rotate.AddDefaultBinding(new DecalGamePadRotateBinding(
            new PadBinding(PadControl.LeftStickLeft), new PadBinding(PadControl.LeftStickRight),
            new PadBinding(PadControl.LeftStickDown), new PadBinding(PadControl.LeftStickUp), stick_rotate_deadzone).WithActivationCondition(rotate));
    }

    static BindingSource Stick(PadControl control, BindingSource activation) =>
        new PadBinding(control).WithValueMultiplier(stick_move_speed).WithActivationCondition(activation);
}
