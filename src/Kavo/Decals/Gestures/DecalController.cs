namespace Kavo;

/// <summary>
/// Turns pointer, touch and stick input into moves, turns and scalings of the decal being placed. <see cref="ControllerMode"/>
/// picks which of them the input drives; in <see cref="GestureMode.Camera"/> it drives none.
/// </summary>
public abstract class DecalController : Controller
{
    const float MoveEpsilon = 1e-10f;

    public GestureMode ControllerMode = GestureMode.Camera;
    public Vector2 Scale = Vector2.One;
    protected DecalActionSet actionSet = null!;
    protected IDecalTarget target = null!;

    /// <summary>What the decal input acts on.</summary>
    public interface IDecalTarget
    {
        void MoveDecal(Vector2 delta);

        /// <summary>In degrees, counter-clockwise on screen.</summary>
        void RotateDecal(float degrees);

        void ScaleDecal(Vector2 delta);

        /// <summary>In pixels.</summary>
        Vector2 GetDecalScreenPos();

        /// <summary>The move that carries the decal as far across the screen as the pointer went, in pixels.</summary>
        Vector2 PointerToMoveInput(Vector2 pixels);
    }

    public DecalActionSet ActionSet => actionSet;
    public bool IsMoveGestureSelected => ControllerMode == GestureMode.Move;
    public bool IsRotateGestureSelected => ControllerMode is GestureMode.Rotate or GestureMode.RotateStepped;
    public bool IsScaleGestureSelected => ControllerMode == GestureMode.Scale;

    /// <summary>
    /// The controller for a control scheme. On-screen schemes get the touch gestures; every variant also takes the mouse and the sticks.
    /// </summary>
    public static DecalController GetController(ControlType controlType, IDecalTarget target) => controlType switch
    {
        ControlType.Touch or ControlType.Tilt or ControlType.Wheel => DecalTouchController.CreateTouchController(target),
        _ => DecalGamePadController.CreateGamepadController(target),
    };

    protected static T CreateDecalController<T>(IDecalTarget target) where T : DecalController
    {
        var controller = Create<T>();
        controller.Init(target);
        return controller;
    }

    protected abstract void SetBindings(BindingSource move, BindingSource scale, BindingSource rotate);

    protected virtual void Init(IDecalTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        this.target = target;
        actionSet = new DecalActionSet();
        SetBindings(
            new FuncBindingSource(() => IsMoveGestureSelected),
            new FuncBindingSource(() => IsScaleGestureSelected),
            new FuncBindingSource(() => IsRotateGestureSelected));
        ControllerMode = GestureMode.Camera;
    }

    protected override void Update()
    {
        if (target == null)
            return;
        var scale = Scale * actionSet.Scale.Value;
        var rotate = actionSet.Rotate.Value;
        var move = actionSet.Move.Value;
        var pointer = actionSet.PointerMove.Value;
        if (pointer != Vector2.Zero)
            move += target.PointerToMoveInput(pointer);

        if (scale != Vector2.Zero)
            target.ScaleDecal(scale);
        if (rotate != 0)
            target.RotateDecal(rotate);
        if (move.LengthSquared() >= MoveEpsilon)
            target.MoveDecal(move);
    }

    protected override void OnDestroy() => actionSet?.Destroy();
}
