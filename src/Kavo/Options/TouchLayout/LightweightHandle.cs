/*
 * Follows the pointer inside the parent rectangle and, after each move, has the subclass turn the
 * new local position into a change of the control. Awake records the resting position, which
 * OnEndDrag restores and subclasses measure from, so an overriding Awake must call the base one
 * first.
 */
namespace Kavo;

/// <summary>One handle of the frame: it is dragged, acts on the control, and springs back to its place when let go.</summary>
public abstract class LightweightHandle : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    protected Vector3 defaultLocalPos;
    protected Transform? targetTransform;
    protected Transform thisTransform = null!;
    protected LightweightHandleManager? parentManager;

    public void SetActiveTransform(Transform control) => targetTransform = control;

    public virtual void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        // When the parent is no rectangle or the point can't be mapped, the handle stays where it
        // is, yet Dragged below still runs with that position.
        if (Transform.Parent is RectTransform frame && frame.TryScreenToLocal(eventData.Position, out var local))
            thisTransform.LocalPosition = new Vector3(local, 0);
        if (targetTransform != null)
            Dragged(targetTransform);
    }

    public void OnEndDrag(PointerEventData eventData) => thisTransform.LocalPosition = defaultLocalPos;

    protected abstract void Dragged(Transform control);

    protected override void Awake()
    {
        thisTransform = Transform;
        parentManager = GetComponentInParent<LightweightHandleManager>(true);
        defaultLocalPos = thisTransform.LocalPosition;
    }

    /// <summary>Degrees from up to the point, counter-clockwise.</summary>
    protected static float AngleFromUp(Vector3 point) => MathF.Atan2(-point.X, point.Y) * (180 / MathF.PI);

    /// <summary>
    /// Brings a turn of -90 degrees to 270.
    /// </summary>
    protected static float ScreenAngle(Transform control) => Scalar.Repeat(control.Rotation.EulerAngles.Z, 360);
}
