/*
 * Keeps two linked quantities: m_Value, the number callers see, and m_trueNormalizedValue, the
 * handle's share of the track. Code that sets the value goes through Set, which derives the
 * position with FollowValue; a drag goes the other way, with UpdateDrag setting the position first
 * and deriving the value from it. Refresh then draws fill, handle and backgrounds from the
 * position alone. The two must be kept apart because the whole off zone maps to one value, the
 * minimum.
 */
namespace ZarvoFramework.Menus.Sliders;

/// <summary>
/// A slider with an off zone: the lowest share of its track stands for the minimum, and the range is spread over the rest.
/// At the minimum the handle rests in the middle of the off zone and the background takes the "off" colour.
/// </summary>
public class SliderOff : TrackControl, IEndDragHandler
{
    internal RectTransform? m_FillRect;
    internal float m_MinValue;
    internal float m_MaxValue = 1;
    internal float m_Value;
    /// <summary>
    /// The share of the track taken by the off zone.
    /// </summary>
    internal float m_minBound = 0.1f;
    internal RectTransform? m_activeBackground;
    internal RectTransform? m_inactiveBackground;
    internal Color m_activeColor = Color.White;
    internal Color m_inactiveColor = new(0, 0, 0, 1);

    readonly SliderEvent m_OnValueChanged = new();
    /// <summary>
    /// Where inside the handle the press fell, taken off during a drag so that the handle doesn't
    /// jump to centre itself under the pointer.
    /// </summary>
    Vector2 m_Offset;
    float m_trueNormalizedValue;

    public SliderEvent onValueChanged => m_OnValueChanged;

    public float value { get => m_Value; set => Set(value, sendCallback: true, fromDrag: false); }

    public float minValue
    {
        get => m_MinValue;
        set
        {
            if (Change(ref m_MinValue, value))
                RangeChanged();
        }
    }

    public float maxValue
    {
        get => m_MaxValue;
        set
        {
            if (Change(ref m_MaxValue, value))
                RangeChanged();
        }
    }

    public SliderDirection direction { get => Direction; set => Direction = value; }

    public RectTransform? fillRect
    {
        get => m_FillRect;
        set
        {
            if (Change(ref m_FillRect, value))
                Refresh(snap: true);
        }
    }

    public RectTransform? handleRect { get => HandleRect; set => HandleRect = value; }

    public float normalizedValue
    {
        get
        {
            var span = m_MaxValue - m_MinValue;
            // A range that is empty, or nearly so for the size of its ends, gives 0 instead of a
            // division by almost nothing.
            var nearlyEqual = MathF.Abs(span) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(m_MinValue), MathF.Abs(m_MaxValue)), float.Epsilon * 8);
            return nearlyEqual ? 0 : Scalar.Clamp01((m_Value - m_MinValue) / span);
        }
        set => this.value = m_MinValue + Scalar.Clamp01(value) * (m_MaxValue - m_MinValue);
    }

    public float TrackPosition => m_trueNormalizedValue;

    float StepSize => (m_MaxValue - m_MinValue) * 0.1f;

    public void SetValueWithoutNotify(float input) => Set(input, sendCallback: false, fromDrag: false);

    public void SetDirection(SliderDirection newDirection, bool includeRectLayouts)
    {
        // Read before the direction changes, since both follow from it.
        var (oldAxis, oldReversed) = (Axis, IsReversed);
        direction = newDirection;
        if (!includeRectLayouts)
            return;

        if (Axis != oldAxis)
            FlipAxes(RectTransform);
        if (IsReversed != oldReversed)
            Mirror(RectTransform, Axis);
    }

    public virtual void Set(float input, bool sendCallback, bool fromDrag)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so a range turned upside down
        // collapses to m_MinValue.
        var clamped = Math.Clamp(input, m_MinValue, MathF.Max(m_MinValue, m_MaxValue));
        if (clamped == m_Value)
            return;

        m_Value = clamped;
        // In a drag the position is already set, and deriving it again from the value would push a
        // handle inside the off zone out to its edge.
        if (!fromDrag)
            FollowValue();
        Refresh(snap: false);
        if (sendCallback)
            m_OnValueChanged.Invoke(m_Value);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData))
            return;

        base.OnPointerDown(eventData);
        m_Offset = Vector2.Zero;
        // A press on the handle only notes the offset and leaves the value alone; a press
        // elsewhere moves the handle there at once.
        if (HandleRect != null && HandleRect.ContainsScreenPoint(eventData.Position))
            m_Offset = HandleRect.ScreenToLocal(eventData.Position);
        else
            UpdateDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData))
            UpdateDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData))
            return;

        UpdateDrag(eventData);
        // Only on release does a handle left in the off zone go to the middle of it; during the
        // drag it follows the pointer.
        Refresh(snap: true);
    }

    protected override void Step(int sign) => Set(m_Value + sign * StepSize, sendCallback: true, fromDrag: false);

    protected override void UpdateVisuals() => Refresh(snap: true);

    // An unchanged value would skip the update, and leave the handle where an earlier range or state put it.
    protected override void OnEnable()
    {
        base.OnEnable();
        Set(m_Value, sendCallback: false, fromDrag: false);
        FollowValue();
        Refresh(snap: true);
    }

    protected override void OnRectSizeChanged()
    {
        // Handle size enters the layout as a share of its container, so a new size moves the ends
        // of fill and background.
        if (IsActiveAndEnabled)
            Refresh(snap: false);
    }

    void RangeChanged()
    {
        // Listeners hear of this only if the new range forces the value to change. The position is
        // derived again regardless, because the same value sits elsewhere in a new range: 5 is
        // halfway to 10 but a quarter of the way to 20.
        Set(m_Value, sendCallback: true, fromDrag: false);
        FollowValue();
        Refresh(snap: true);
    }

    /// <summary>
    /// With an off zone of 0.1, a normalized value of 0.5 lands at 0.1 + 0.9 * 0.5 = 0.55, and the
    /// minimum lands at 0.1, the zone's edge.
    /// </summary>
    void FollowValue() => m_trueNormalizedValue = m_minBound + (1 - m_minBound) * normalizedValue;

    void UpdateDrag(PointerEventData eventData)
    {
        // The handle's parent is the track if there is one, otherwise the fill's parent; with
        // neither, dragging does nothing.
        var track = HandleRect != null && HandleRect.Transform.Parent is RectTransform handleParent ? handleParent
            : m_FillRect != null && m_FillRect.Transform.Parent is RectTransform fillParent ? fillParent : null;
        if (track == null || track.Rect.Size[Axis] <= 0 || !track.TryScreenToLocal(eventData.Position, out var local))
            return;

        var p = Scalar.Clamp01((local - track.Rect.Min - m_Offset)[Axis] / track.Rect.Size[Axis]);
        // Stored as counted from the low end, whichever way the slider runs.
        m_trueNormalizedValue = IsReversed ? 1 - p : p;
        // The inverse of FollowValue: 0.55 gives (0.55 - 0.1) / 0.9 = 0.5, and anything up to 0.1
        // gives 0. An off zone that fills the track would divide by zero, so it yields the
        // minimum.
        var q = m_minBound >= 1 ? 0 : Scalar.Clamp01((m_trueNormalizedValue - m_minBound) / (1 - m_minBound));
        Set(m_MinValue + q * (m_MaxValue - m_MinValue), sendCallback: true, fromDrag: true);
        // Set returns early when the value is unchanged, as it is throughout the off zone, yet the
        // handle still has to follow the pointer.
        Refresh(snap: false);
    }

    void Refresh(bool snap)
    {
        var handleSize = HandleRect != null && HandleRect.Transform.Parent is RectTransform container && container.Rect.Size[Axis] > 0
            ? HandleRect.Rect.Size[Axis] / container.Rect.Size[Axis] : 0;

        if (m_FillRect != null && m_FillRect.Transform.Parent is RectTransform)
        {
            if (m_FillRect.GetComponent<Image>() is { Type: ImageType.Filled } filled)
                filled.FillAmount = m_trueNormalizedValue;
            else
                Span(m_FillRect, m_minBound + handleSize / 2, m_trueNormalizedValue);
            m_FillRect.SceneObject.SetActive(m_trueNormalizedValue > 0);
        }

        if (HandleRect != null)
        {
            // This changes the stored position, not just the drawing: with an off zone of 0.1 the
            // handle rests at 0.05, while m_Value stays as it is.
            if (snap && m_trueNormalizedValue <= m_minBound)
                m_trueNormalizedValue = m_minBound / 2;
            Span(HandleRect, m_trueNormalizedValue, m_trueNormalizedValue);
        }

        if (m_activeBackground != null)
        {
            var (min, max) = (m_activeBackground.AnchorMin, m_activeBackground.AnchorMax);
            // Half a handle past the off zone: a handle of 20 on a track of 200 is 0.1, so with a
            // zone of 0.1 the active part starts at 0.15, or ends at 0.85 when reversed.
            var start = m_minBound + handleSize / 2;
            if (IsReversed)
                max[Axis] = 1 - start;
            else
                min[Axis] = start;
            m_activeBackground.Set(min, max, m_activeBackground.AnchoredPosition, m_activeBackground.SizeDelta);
        }

        // The zone's edge itself counts as off, which is where FollowValue puts the minimum.
        if (m_inactiveBackground != null && m_inactiveBackground.GetComponent<Image>() is { } background)
            background.Color = m_trueNormalizedValue > m_minBound ? m_activeColor : m_inactiveColor;
    }

    /// <summary>
    /// Swaps x and y for the rectangle and everything below it, so a horizontal layout becomes a
    /// vertical one.
    /// </summary>
    static void FlipAxes(RectTransform rect)
    {
        static Vector2 Swap(Vector2 v) => new(v.Y, v.X);
        rect.Pivot = Swap(rect.Pivot);
        rect.Set(Swap(rect.AnchorMin), Swap(rect.AnchorMax), Swap(rect.AnchoredPosition), Swap(rect.SizeDelta));
        foreach (var child in rect.Transform.Children)
        {
            if (child is RectTransform childRect)
                FlipAxes(childRect);
        }
    }

    /// <summary>
    /// Reflects the layout along one axis, children included. The anchors trade places as they are
    /// reflected, to keep min below max: 0.2 to 0.5 becomes 0.5 to 0.8.
    /// </summary>
    static void Mirror(RectTransform rect, int axis)
    {
        var (pivot, min, max, position) = (rect.Pivot, rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition);
        (pivot[axis], min[axis], max[axis], position[axis]) = (1 - pivot[axis], 1 - max[axis], 1 - min[axis], -position[axis]);
        rect.Pivot = pivot;
        rect.Set(min, max, position, rect.SizeDelta);
        foreach (var child in rect.Transform.Children)
        {
            if (child is RectTransform childRect)
                Mirror(childRect, axis);
        }
    }
}
