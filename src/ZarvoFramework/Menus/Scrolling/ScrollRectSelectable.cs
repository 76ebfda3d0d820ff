/*
 * Turns drags, the wheel and normalised positions into the content's anchored position. In a drag,
 * the initialising event stops the coasting, the begin event stores where pointer and content
 * started, each drag event moves the content by the pointer's way since then, and the end event
 * leaves the content to LateUpdate, which coasts on with velocity. The public handlers filter the
 * events and pass them to protected virtual methods.
 */
namespace ZarvoFramework.Menus.Scrolling;

/// <summary>A scroll view that is itself a control, and so can hold the focus of keys and pads.</summary>
[Authored]
public partial class ScrollRectSelectable : ToggleableSelectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    /// <summary>Raised with the content's normalised position whenever it moves.</summary>
    public sealed class ScrollRectEvent : WiredEvent<Vector2>;

    /// <summary>The pointer in view coordinates, as of the last drag event.</summary>
    [Transient] protected Vector2 localCursor;

    /// <summary>
    /// Each drag event is measured from this fixed start rather than from the event before, so
    /// limits applied on the way don't add up.
    /// </summary>
    [Transient] Vector2 m_pointerStartLocalCursor;
    [Transient] Vector2 m_contentStartPosition;
    [Transient] bool m_dragging;

    public enum MovementType { Unrestricted, Elastic, Clamped }

    public enum ScrollbarVisibility { Permanent, AutoHide, AutoHideAndExpandViewport }

    public RectTransform content { get; set; } = null!;
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    /// <summary>
    /// The smoothing time given to SmoothDamp when content springs back; a smaller value returns it
    /// faster. It counts only for Elastic.
    /// </summary>
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;

    /// <summary>The share of its speed that coasting content keeps after a second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    public float scrollSensitivity { get; set; } = 1;
    public new ScrollRectEvent onValueChanged { get; set; } = new();
    [field: Transient] public Vector2 velocity { get; set; }
    public RectTransform viewRect => viewport != null ? viewport : RectTransform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        // Both setters go through SetNormalized, so assigning this also clears the speed on both
        // axes.
        set => (horizontalNormalizedPosition, verticalNormalizedPosition) = (value.X, value.Y);
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    Vector2 Axes => new(horizontal ? 1 : 0, vertical ? 1 : 0);

    /// <summary>
    /// Clears the speed only; a drag in progress goes on.
    /// </summary>
    public virtual void StopMovement() => velocity = Vector2.Zero;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || content == null)
            return;

        var wheel = eventData.ScrollDelta * new Vector2(1, -1);
        // With one axis open, the larger movement is copied to both components, so a plain wheel
        // also scrolls a horizontal list: (0, 3) becomes (0, -3), then (-3, -3). The locked axis
        // is dropped in SetContentAnchoredPosition.
        if (horizontal != vertical)
            wheel = new Vector2(MathF.Abs(wheel.X) > MathF.Abs(wheel.Y) ? wheel.X : wheel.Y);
        var shift = wheel * scrollSensitivity;
        // Clamped content is corrected at once, while Elastic content may pass the edge here and
        // is drawn back by Coast.
        SetContentAnchoredPosition(content.AnchoredPosition + shift + (movementType == MovementType.Clamped ? CalculateOffset(shift) : default));
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (IsPrimary(eventData))
            InitializePotentialDrag(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsPrimary(eventData) && IsActiveAndEnabled)
            BeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // The conversion fills localCursor, which Drag reads; if it fails, the event is skipped.
        if (IsPrimary(eventData) && IsActiveAndEnabled && viewRect.TryScreenToLocal(eventData.Position, out localCursor))
            Drag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // There is no test for being active here, unlike in the other drag handlers, so the drag
        // ends either way.
        if (IsPrimary(eventData))
            EndDrag(eventData);
    }

    protected virtual void InitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    protected virtual void BeginDrag(PointerEventData eventData)
    {
        (m_pointerStartLocalCursor, m_contentStartPosition) = (viewRect.ScreenToLocal(eventData.Position), content.AnchoredPosition);
        m_dragging = true;
    }

    protected virtual void Drag(PointerEventData eventData)
    {
        // Drag events can still come after OnDisable has cleared the flag, and the stored start no
        // longer counts then.
        if (!m_dragging)
            return;

        var wanted = m_contentStartPosition + localCursor - m_pointerStartLocalCursor;
        var overshoot = -CalculateOffset(wanted - content.AnchoredPosition);
        // Resistance grows with the overshoot: 100 past the edge of a view of 200 gives 55 /
        // 1.275, about 43, and the result stays below the view's size. The inner Max keeps an
        // empty view from dividing by zero.
        var stretch = overshoot * 0.55f / (Vector2.One + Vector2.Abs(overshoot) * 0.55f / Vector2.Max(viewRect.Rect.Size, Vector2.One));
        // Taking off the overshoot puts the content exactly at the edge, where Clamped stops;
        // Elastic adds the stretch. Unrestricted has no overshoot, so it follows the pointer.
        SetContentAnchoredPosition(wanted - overshoot + (movementType == MovementType.Elastic ? stretch : default));
    }

    protected virtual void EndDrag(PointerEventData eventData) => m_dragging = false;

    /// <summary>
    /// A locked axis keeps its present value, so callers may pass a position that differs on both
    /// axes.
    /// </summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position) =>
        content.AnchoredPosition = new Vector2(horizontal ? position.X : content.AnchoredPosition.X, vertical ? position.Y : content.AnchoredPosition.Y);

    /// <summary>
    /// A control disabled in mid-drag would otherwise come back still dragging or coasting.
    /// </summary>
    protected override void OnDisable()
    {
        (m_dragging, velocity) = (false, Vector2.Zero);
        base.OnDisable();
    }

    /// <summary>
    /// Pointers with an id of 1 or more are ignored, so a second finger can't overwrite the start
    /// of a running drag.
    /// </summary>
    static bool IsPrimary(PointerEventData eventData) => eventData.Button == PointerButton.Left && eventData.PointerId <= 0;
}
