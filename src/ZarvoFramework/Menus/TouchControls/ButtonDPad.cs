/*
 * Turns the finger's place on the pad into Axis and a changed event. Presses and drags both go
 * through Evaluate, which works out the new axis and raises the event only when it has moved;
 * letting go or leaving the pad goes through Release, which puts it back to zero. The colours are
 * kept apart from this: LateUpdate reads Axis once a frame and starts a fade only when the held
 * side has changed, so they also follow an Axis set from elsewhere.
 */
using ZarvoFramework.Menus.Raycasting;

namespace ZarvoFramework.Menus.TouchControls;

/// <summary>A left-right pad: the finger's place across it, from -1 at the left edge to 1 at the right, lighting the half that is held.</summary>
[RequireComponent(typeof(RectTransform))]
public class ButtonDPad : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IDragHandler
{
    internal Color onColor = new(1, 1, 1, 0.2f);
    internal Color offColor = Color.White;
    internal Color disabledColor = new(1, 1, 1, 0.2f);
    internal float fadeDuration = 0.2f;
    internal bool requireDownState;
    internal Image? left;
    internal Image? right;
    internal bool m_Interactable = true;

    bool m_wasLeft;
    bool m_wasRight;
    Canvas? m_canvas;
    bool m_searchedCanvas;

    public Vector2 Axis { get; set; }

    public bool interactable { get => m_Interactable; set => m_Interactable = value; }

    public ButtonDPadValueChangedEvent onValueChanged { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Evaluate(eventData);

    // A finger that moves while it holds the pad.
    public void OnDrag(PointerEventData eventData) => Evaluate(eventData);

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    protected override void Awake()
    {
        foreach (var half in (ReadOnlySpan<Image?>)[left, right])
        {
            // Keeps the two pictures out of raycasts, so that they don't become the pointer's
            // target in place of the pad.
            if (half != null)
                half.RaycastTarget = false;
        }
    }

    protected override void OnEnable()
    {
        RectTransformRegistry.Register(RectTransform);
        foreach (var half in (ReadOnlySpan<Image?>)[left, right])
            half?.CrossFadeColor(offColor, 0);
    }

    protected override void OnDisable() => RectTransformRegistry.Unregister(RectTransform);

    protected override void LateUpdate()
    {
        if (left == null || right == null)
            return;

        if (!m_Interactable)
        {
            left.CrossFadeColor(disabledColor, 0);
            right.CrossFadeColor(disabledColor, 0);
            return;
        }

        var (isLeft, isRight) = (Axis.X < 0, Axis.X > 0);
        // A fade is started on a change of side only; without this test it would be started anew
        // in each frame.
        if (isLeft == m_wasLeft && isRight == m_wasRight)
            return;

        left.CrossFadeColor(isLeft ? onColor : offColor, fadeDuration);
        right.CrossFadeColor(isRight ? onColor : offColor, fadeDuration);
        (m_wasLeft, m_wasRight) = (isLeft, isRight);
    }

    void Evaluate(PointerEventData eventData)
    {
        // With requireDownState set, a finger counts only if its press began on this very object.
        if (!m_Interactable || (requireDownState && eventData.PressedObject != SceneObject))
            return;

        // The search is remembered even when it finds nothing, so it runs once; a pad with no
        // canvas above it then ignores the finger.
        if (!m_searchedCanvas)
            (m_canvas, m_searchedCanvas) = (Canvas.Above(Transform), true);
        if (m_canvas == null)
            return;

        // A position that can't be brought into the pad's own space leaves the axis at zero. On a
        // pad 200 wide with its centre at 0, a finger at -50 gives -50 / 100 = -0.5.
        var axis = Vector2.Zero;
        if (RectTransform.TryScreenToLocal(eventData.Position, out var local))
        {
            var rect = RectTransform.Rect;
            axis = new Vector2((local.X - rect.Center.X) / (rect.Width / 2), 0);
        }

        // The distance is squared, so a move of less than 0.00001 counts as none and raises no
        // event.
        if (Vector2.DistanceSquared(axis, Axis) < 1e-10f)
            return;

        Axis = axis;
        onValueChanged.Invoke(axis);
    }

    /// <summary>
    /// Doesn't look at m_Interactable, so a pad switched off while held still returns to zero. The
    /// event is raised without comparing, so listeners may receive zero twice in a row.
    /// </summary>
    void Release()
    {
        Axis = Vector2.Zero;
        onValueChanged.Invoke(Vector2.Zero);
    }
}

/// <summary>Raised with the pad's new axis.</summary>
public sealed class ButtonDPadValueChangedEvent : WiredEvent<Vector2>;
