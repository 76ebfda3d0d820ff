namespace Engine.UI.Controls;

/// <summary>What happens when content is moved past its end.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>Moves content inside a viewport by drag, wheel and scrollbars, and keeps the control selected by keys or pad in view.</summary>
[Authored]
public partial class ScrollView : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IScrollHandler
{
    [Transient] Vector2 m_velocity;
    [Transient] Vector2 m_glide;
    [Transient] Vector2 m_grab;
    [Transient] Vector2 m_lastPosition;
    [Transient] Vector2 m_lastRange;
    [Transient] bool m_isDragging;
    [Transient] SceneObject? m_lastSelected;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds that content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that coasting content keeps after a second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 120;

    public Scrollbar? HorizontalScrollbar { get; set; }
    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Hides a scrollbar while all content fits.</summary>
    public bool AutoHideScrollbars { get; set; } = true;

    public WiredEvent<Vector2> OnValueChanged { get; set; } = new();
    public Vector2 Velocity { get => m_velocity; set => m_velocity = value; }

    /// <summary>0 shows the left or bottom end of the content, 1 the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set => (HorizontalNormalizedPosition, VerticalNormalizedPosition) = (value.X, value.Y);
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    RectTransform View => Viewport != null ? Viewport : RectTransform;
    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public virtual void StopMovement() => m_velocity = m_glide = Vector2.Zero;

    /// <summary>Glides just far enough to show a descendant of the content.</summary>
    public void ScrollTo(RectTransform item, bool instant = false)
    {
        if (Content == null)
            return;

        var (view, rect) = (View.Rect, item.RectIn(View));
        var shift = (Vector2.Max(view.Min - rect.Min, Vector2.Zero) + Vector2.Min(view.Max - rect.Max, Vector2.Zero)) * Axes;
        StopMovement();
        m_glide = shift + Correction(shift);
        if (instant)
            Glide(1);
    }

    /// <summary>The list whose content holds a control, or null for one in no list.</summary>
    public static ScrollView? Holding(RectTransform control)
    {
        for (var holder = control.Parent; holder != null; holder = holder.Parent)
        {
            if (holder.SceneObject.TryGetComponent<ScrollView>(out var list) && list.Content is { } content && control.IsChildOf(content))
                return list;
        }
        return null;
    }

    /// <summary>
    /// Where the centre of a control will be seen once it has the focus: for one in the content of a list, the list glides it
    /// in at the edge that it lies beyond; for any other, where it is now.
    /// </summary>
    public static Vector2 ShownCentre(RectTransform control)
    {
        var rect = control.WorldRect;
        for (var holder = control.Parent; holder != null; holder = holder.Parent)
        {
            if (holder.SceneObject.TryGetComponent<ScrollView>(out var list) && list.Content is { } content && control.IsChildOf(content))
            {
                var view = list.View.WorldRect;
                var shift = (Vector2.Max(view.Min - rect.Min, Vector2.Zero) + Vector2.Min(view.Max - rect.Max, Vector2.Zero)) * list.Axes;
                return rect.Center + shift;
            }
        }

        return rect.Center;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (Content == null)
            return;

        var wheel = -eventData.ScrollDelta;
        if (Horizontal != Vertical)
            wheel = new Vector2(MathF.Abs(wheel.X) > MathF.Abs(wheel.Y) ? wheel.X : Horizontal ? -wheel.Y : wheel.Y);
        m_velocity = Vector2.Zero;
        m_glide += wheel * Axes * ScrollSensitivity;
        m_glide += Correction(m_glide);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => StopMovement();

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || Content == null)
            return;

        m_grab = View.ScreenToLocal(eventData.Position) - Content.AnchoredPosition;
        m_isDragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!m_isDragging || eventData.Button != PointerButton.Left || Content == null)
            return;

        var shift = (View.ScreenToLocal(eventData.Position) - m_grab - Content.AnchoredPosition) * Axes;
        var overshoot = -Correction(shift);
        var stretch = Movement == ScrollMovement.Elastic ? Resist(overshoot) : Vector2.Zero;
        Content.AnchoredPosition += shift - overshoot + stretch;
    }

    public virtual void OnEndDrag(PointerEventData eventData) => m_isDragging &= eventData.Button != PointerButton.Left;

    protected override void Start()
    {
        if (HorizontalScrollbar != null)
            HorizontalScrollbar.OnValueChanged.AddListener(SetHorizontal);
        if (VerticalScrollbar != null)
            VerticalScrollbar.OnValueChanged.AddListener(SetVertical);
    }

    protected override void OnDisable()
    {
        m_isDragging = false;
        StopMovement();
    }

    void SetHorizontal(float value) => SetNormalized(0, value);

    void SetVertical(float value) => SetNormalized(1, value);
}
