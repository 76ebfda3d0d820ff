namespace Kavo;

/// <summary>Decal gestures with the mouse: a drag on empty space moves, scales or turns the decal, as the chosen gesture says.</summary>
public class DecalKeyboardController : DecalController
{
    // The pointer drags are counted in pixels and carried over by the target, so the decal stays under the pointer.
    public const float move_speed = 1;

    public static DecalKeyboardController CreateKeyboardController(IDecalTarget target) => CreateDecalController<DecalKeyboardController>(target);

    protected override void SetBindings(BindingSource move, BindingSource scale, BindingSource rotate)
    {
        var pointer = new VoidSpaceMouseButtonBindingSource(MouseControl.LeftButton, VoidSpacePointerBindingSource.QueryMode.Both);
        var moveWithPointer = new MultiButtonBindingSource(pointer, move);
        var scaleWithPointer = new MultiButtonBindingSource(pointer, scale);
        var rotateWithPointer = new MultiButtonBindingSource(pointer, rotate);
        actionSet.PointerMove.Left.AddDefaultBinding(Drag(MouseMovementBindingSource.Direction.NegativeX, moveWithPointer));
        actionSet.PointerMove.Right.AddDefaultBinding(Drag(MouseMovementBindingSource.Direction.PositiveX, moveWithPointer));
        actionSet.PointerMove.Up.AddDefaultBinding(Drag(MouseMovementBindingSource.Direction.PositiveY, moveWithPointer));
        actionSet.PointerMove.Down.AddDefaultBinding(Drag(MouseMovementBindingSource.Direction.NegativeY, moveWithPointer));
        actionSet.Scale.AddDefaultBinding(new DecalMouseScaleBinding(target).WithActivationCondition(scaleWithPointer));
        actionSet.Rotate.AddDefaultBinding(new DecalMouseRotateBinding(target).WithActivationCondition(rotateWithPointer));
    }

    protected override void Init(IDecalTarget target)
    {
        base.Init(target);
        ControllerMode = GestureMode.Camera;
    }

    static BindingSource Drag(MouseMovementBindingSource.Direction direction, BindingSource activation) =>
        new MouseMovementBindingSource(direction).WithValueMultiplier(move_speed).WithActivationCondition(activation);
}
