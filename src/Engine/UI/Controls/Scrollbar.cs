/*
 * Turns presses, drags and steps into a value, and places the handle from that value and Size. A
 * press fixes m_grabOffset, the distance from the handle's start to the pointer as a fraction of
 * the track, which Follow then subtracts on each drag.
 */
namespace Engine.UI.Controls;

/// <summary>A control whose handle stands for the visible part of something longer.</summary>
[Authored]
public class Scrollbar : TrackControl, IBeginDragHandler
{
    float m_value;
    [Transient] float m_grabOffset;

    public WiredEvent<float> OnValueChanged { get; set; } = new();

    /// <summary>The handle's share of the track.</summary>
    public float Size { get; set => SetVisual(ref field, Scalar.Clamp01(value)); } = 0.2f;

    /// <summary>From 0 to 1, and beyond while the content is pulled past its end.</summary>
    public float Value
    {
        get => m_value;
        set
        {
            if (value == m_value)
                return;

            // Stored before the event, so listeners that read Value get the new one.
            SetValueWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>
    /// The start has only 1 - Size to travel: value 0.5 with size 0.2 gives 0.4. Clamping keeps the
    /// handle on the track when the value goes beyond its ends.
    /// </summary>
    float HandleStart => Scalar.Clamp01(m_value) * (1 - Size);
    RectTransform? Track => HandleRect == null ? null : HandleRect.Parent as RectTransform;

    public virtual void SetValueWithoutNotify(float value) => SetVisual(ref m_value, value);

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData) || Track is not { } track)
            return;

        base.OnPointerDown(eventData);
        m_grabOffset = FractionAlong(track, eventData.Position) - HandleStart;
        if (m_grabOffset >= 0 && m_grabOffset <= Size)
            return;

        // A press beside the handle centres it on the pointer, as far as the track allows.
        m_grabOffset = Size / 2;
        Follow(eventData);
    }

    public virtual void OnBeginDrag(PointerEventData eventData) { }

    public override void OnDrag(PointerEventData eventData) => Follow(eventData);

    protected override void Step(int sign) => Value = Scalar.Clamp01(Value + sign * 0.1f);

    protected override void UpdateVisuals()
    {
        if (HandleRect != null)
            Span(HandleRect, HandleStart, HandleStart + Size);
    }

    void Follow(PointerEventData eventData)
    {
        // A handle that fills the track has nowhere to go, and would divide by zero below.
        if (MayDrag(eventData) && Size < 1 && Track is { } track)
            Value = Scalar.Clamp01((FractionAlong(track, eventData.Position) - m_grabOffset) / (1 - Size));
    }
}
