/*
 * Binds mouse drag and scroll to the camera actions, and on each update passes at most one pan and
 * one zoom to the camera target. Pad and touch controllers derive from it and only add bindings,
 * so this update serves them too. Sticks and triggers are read first, with the pointer and scroll
 * as fallback.
 */
namespace ZarvoFramework.Cameras;

/// <summary>Camera input from the mouse: drag on empty space to pan, scroll over empty space to zoom.</summary>
public class CameraKeyboardController : CameraController
{
    /// <summary>
    /// Compared with a squared length, so it stands for a vector about 0.00001 long.
    /// </summary>
    const float VECTOR_EPSILON = 1e-10f;

    static readonly FuncBindingSource s_mouseGate = new(AllowLeftMouseInput);

    // A trigger already held as the camera takes over, such as a pad's throttle in the truck just left, zooms nothing until let go.
    [Transient] bool m_triggersHeldSinceEnabled;

    /// <summary>
    /// A left press that something else has consumed blocks dragging and scroll zoom alike, since
    /// both conditions carry this gate.
    /// </summary>
    public static bool AllowLeftMouseInput() => !InputConsumption.IsInputBeingConsumed(PointerDescription.MouseLeft);

    public static CameraKeyboardController CreateKeyboardController(ICameraTarget target) => Create<CameraKeyboardController>(target);

    protected override void SetBindings()
    {
        var drag = new VoidSpaceMouseButtonBindingSource(MouseControl.LeftButton, VoidSpacePointerBindingSource.QueryMode.Both)
            .WithActivationCondition(s_mouseGate);
        var hover = new VoidSpaceMouseHoverBindingSource().WithActivationCondition(s_mouseGate);
        actionSet.Zoom.Positive.AddDefaultBinding(new MouseBinding(MouseControl.PositiveScrollWheel).WithActivationCondition(hover));
        actionSet.Zoom.Negative.AddDefaultBinding(new MouseBinding(MouseControl.NegativeScrollWheel).WithActivationCondition(hover));
        actionSet.Pan.Left.AddDefaultBinding(MouseMovement(MouseControl.NegativeX).WithActivationCondition(drag));
        actionSet.Pan.Right.AddDefaultBinding(MouseMovement(MouseControl.PositiveX).WithActivationCondition(drag));
        actionSet.Pan.Down.AddDefaultBinding(MouseMovement(MouseControl.NegativeY).WithActivationCondition(drag));
        actionSet.Pan.Up.AddDefaultBinding(MouseMovement(MouseControl.PositiveY).WithActivationCondition(drag));
    }

    protected override void Update()
    {
        var pan = actionSet.PanStick.Value;
        // The pointer counts only while the stick is at rest; the two are never added together.
        if (pan.LengthSquared() < VECTOR_EPSILON)
            pan = actionSet.Pan.Value;
        if (pan.LengthSquared() >= VECTOR_EPSILON)
            target.MoveCamera(pan);

        // The flag can only fall here, once both triggers are up, and rises again in OnEnable. One
        // held trigger therefore silences both, while scrolling still zooms.
        if (m_triggersHeldSinceEnabled)
            m_triggersHeldSinceEnabled = actionSet.ZoomInTrigger.IsPressed || actionSet.ZoomOutTrigger.IsPressed;
        var zoom = m_triggersHeldSinceEnabled ? 0 : actionSet.ZoomTriggers.Value;
        if (zoom == 0)
            zoom = actionSet.Zoom.Value;
        if (zoom != 0)
            target.ZoomCamera(zoom);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Setting it without checking the triggers costs nothing: if neither is held, the next
        // update clears it before reading the zoom.
        m_triggersHeldSinceEnabled = true;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            InputAxes.Reset();
    }

    /// <summary>
    /// The wrapper scales by window height, so 10 pixels in a window 540 high count as 20.
    /// </summary>
    static BindingSource MouseMovement(MouseControl direction) => new ResizeIndependentBindingSource(new MouseBinding(direction));
}
