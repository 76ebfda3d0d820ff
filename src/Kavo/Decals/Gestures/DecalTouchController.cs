namespace Kavo;

/// <summary>Decal gestures with one finger on empty space, besides the mouse and the sticks.</summary>
public class DecalTouchController : DecalGamePadController
{
    // Finger drags are counted in pixels, like the mouse's, so the decal stays under the finger.
    public const float touch_move_speed = 1;

    public static DecalTouchController CreateTouchController(IDecalTarget target) => CreateDecalController<DecalTouchController>(target);

    protected override void SetBindings(BindingSource move, BindingSource scale, BindingSource rotate)
    {
        base.SetBindings(move, scale, rotate);
        var pointer = new VoidSpaceTouchBindingSource(0, VoidSpacePointerBindingSource.QueryMode.Both);
        var moveWithPointer = new MultiButtonBindingSource(pointer, move);
        actionSet.PointerMove.Left.AddDefaultBinding(Drag(TouchDragBinding.Direction.NegativeX, moveWithPointer, negate: true));
        actionSet.PointerMove.Right.AddDefaultBinding(Drag(TouchDragBinding.Direction.PositiveX, moveWithPointer, negate: false));
        actionSet.PointerMove.Down.AddDefaultBinding(Drag(TouchDragBinding.Direction.NegativeY, moveWithPointer, negate: true));
        actionSet.PointerMove.Up.AddDefaultBinding(Drag(TouchDragBinding.Direction.PositiveY, moveWithPointer, negate: false));
        actionSet.Scale.AddDefaultBinding(new DecalTouchScaleBinding(target).WithActivationCondition(new MultiButtonBindingSource(pointer, scale)));
        actionSet.Rotate.AddDefaultBinding(new DecalTouchRotateBinding(target).WithActivationCondition(new MultiButtonBindingSource(pointer, rotate)));
    }

    // The drag reports the negative directions as negative values; an action wants how far it went that way.
    static BindingSource Drag(TouchDragBinding.Direction direction, BindingSource activation, bool negate) =>
        new TouchDragBinding(direction, scaleByScreen: false, touchId: 0).WithValueMultiplier(negate ? -touch_move_speed : touch_move_speed)
            .WithActivationCondition(activation);
}
