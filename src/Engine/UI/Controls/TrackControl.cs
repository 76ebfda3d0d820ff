namespace Engine.UI.Controls;

/// <summary>The way in which a slider or scrollbar grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>Base of the controls with a handle on a track: moves along the track change the value, moves across it navigate.</summary>
[Authored]
public abstract class TrackControl : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public SliderDirection Direction { get; set => SetVisual(ref field, value); }
    public RectTransform? HandleRect { get; set => SetVisual(ref field, value); }

    /// <summary>The index of the track's axis in a vector.</summary>
    protected int Axis => Direction >= SliderDirection.BottomToTop ? 1 : 0;

    protected bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public override Selectable? FindSelectableOnLeft() => OwnsAxis(0) ? null : base.FindSelectableOnLeft();

    public override Selectable? FindSelectableOnRight() => OwnsAxis(0) ? null : base.FindSelectableOnRight();

    public override Selectable? FindSelectableOnUp() => OwnsAxis(1) ? null : base.FindSelectableOnUp();

    public override Selectable? FindSelectableOnDown() => OwnsAxis(1) ? null : base.FindSelectableOnDown();

    public override void OnMove(AxisEventData eventData)
    {
        var sign = (eventData.MoveDirection, Axis) switch
        {
            (MoveDirection.Left, 0) when FindSelectableOnLeft() == null => -1,
            (MoveDirection.Right, 0) when FindSelectableOnRight() == null => 1,
            (MoveDirection.Down, 1) when FindSelectableOnDown() == null => -1,
            (MoveDirection.Up, 1) when FindSelectableOnUp() == null => 1,
            _ => 0,
        };
        if (sign != 0 && IsUsable)
            Step(IsReversed ? -sign : sign);
        else
            base.OnMove(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public abstract void OnDrag(PointerEventData eventData);

    protected abstract void Step(int sign);

    protected abstract void UpdateVisuals();

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected bool MayDrag(PointerEventData eventData) => IsUsable && eventData.Button == PointerButton.Left;

    /// <summary>How far along a rectangle the pointer is, in the control's direction; not clamped.</summary>
    protected float FractionAlong(RectTransform track, Vector2 screenPoint)
    {
        var rect = track.Rect;
        var fraction = rect.Size[Axis] > 0 ? (track.ScreenToLocal(screenPoint) - rect.Min)[Axis] / rect.Size[Axis] : 0;
        return IsReversed ? 1 - fraction : fraction;
    }

    /// <summary>Anchors a part to a stretch of its parent, given as fractions in the control's direction.</summary>
    protected void Span(RectTransform part, float from, float to)
    {
        var (min, max) = (Vector2.Zero, Vector2.One);
        (min[Axis], max[Axis]) = IsReversed ? (1 - to, 1 - from) : (from, to);
        part.Set(min, max, part.AnchoredPosition, part.SizeDelta);
    }

    protected void SetVisual<T>(ref T current, T value)
    {
        if (Change(ref current, value))
            UpdateVisuals();
    }

    bool OwnsAxis(int axis) => axis == Axis && Navigation.Mode == NavigationMode.Automatic;
}
