/*
 * Maps a number in a range to a place along a track and back. Pointer input becomes a fraction of
 * the track, which NormalizedValue turns into a value; UpdateVisuals turns the value into anchors
 * or a fill amount. Value changes, steps and range changes end in Set, which limits and stores the
 * number, redraws, and only then notifies.
 */
namespace Engine.UI.Controls;

/// <summary>A control that picks a number from a range. Without interaction it is a progress bar.</summary>
[Authored]
public class Slider : TrackControl
{
    float m_value;
    /// <summary>
    /// Track fraction between the value and the press point, so that a grabbed handle doesn't jump:
    /// pressed at 0.55 with the value at 0.5 it is 0.05, and a drag to 0.75 gives 0.7.
    /// </summary>
    [Transient] float m_grabOffset;

    public WiredEvent<float> OnValueChanged { get; set; } = new();
    public RectTransform? FillRect { get; set => SetVisual(ref field, value); }
    public float MinValue { get; set => SetRange(ref field, value); }
    public float MaxValue { get; set => SetRange(ref field, value); } = 1;
    public bool WholeNumbers { get; set => SetRange(ref field, value); }

    public virtual float Value { get => m_value; set => Set(value, notify: true); }

    public float NormalizedValue
    {
        get => Scalar.InverseLerp(MinValue, MaxValue, m_value);
        set => Value = Scalar.Lerp(MinValue, MaxValue, value);
    }

    RectTransform? Track => (HandleRect != null ? HandleRect.Parent : FillRect != null ? FillRect.Parent : null) as RectTransform;

    public virtual void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData))
            return;

        base.OnPointerDown(eventData);
        m_grabOffset = 0;
        if (HandleRect != null && Track is { } track && HandleRect.ContainsScreenPoint(eventData.Position))
            m_grabOffset = FractionAlong(track, eventData.Position) - NormalizedValue;
        else
            OnDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData) && Track is { } track)
            NormalizedValue = FractionAlong(track, eventData.Position) - m_grabOffset;
    }

    protected virtual void Set(float value, bool notify)
    {
        // NaN would pass through Min and Max, so it becomes MinValue, which also wins if the
        // bounds are inverted.
        value = float.IsNaN(value) ? MinValue : MathF.Max(MinValue, MathF.Min(value, MaxValue));
        if (!Change(ref m_value, WholeNumbers ? MathF.Round(value) : value))
            return;

        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(m_value);
    }

    protected override void Step(int sign) => Value += sign * (WholeNumbers ? 1 : (MaxValue - MinValue) * 0.1f);

    protected override void UpdateVisuals()
    {
        var fraction = NormalizedValue;
        if (HandleRect != null)
            Span(HandleRect, fraction, fraction);
        if (FillRect == null)
            return;

        if (FillRect.TryGetComponent<Image>(out var image) && image.Type == ImageType.Filled)
            image.FillAmount = fraction;
        else
            Span(FillRect, 0, fraction);
    }

    void SetRange<T>(ref T current, T value)
    {
        if (!Change(ref current, value))
            return;

        Set(m_value, notify: true);
        // Set returns before redrawing when the value stays the same, yet its fraction may move: 5
        // is half of 0 to 10 but a quarter of 0 to 20.
        UpdateVisuals();
    }
}
