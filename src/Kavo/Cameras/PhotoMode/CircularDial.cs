namespace Kavo;

/// <summary>
/// A dial turned by dragging round its centre, by the wheel over it, or by the arrows while it is focused. Its value is the
/// angle in degrees, 0 to 360, clockwise from the top; the needle shows it.
/// </summary>
public class CircularDial : Slider, IScrollHandler
{
    const float WheelStep = 10;

    [Authored] internal RectTransform? m_needle;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
            OnDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
            return;
        var centre = ((RectTransform)Transform).WorldRect.Center;
        var offset = eventData.Position - centre;
        if (offset.LengthSquared() < 1)
            return;
        Value = AngleOf(offset);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (IsInteractable() && eventData.ScrollDelta.Y != 0)
            Value = Wrap(Value + MathF.Sign(eventData.ScrollDelta.Y) * WheelStep);
    }

    /// <summary>Clockwise from straight up, in degrees from 0 up to 360.</summary>
    public static float AngleOf(Vector2 offset) => Wrap(MathF.Atan2(offset.X, offset.Y) * Scalar.Rad2Deg);

    static float Wrap(float degrees) => (degrees % 360 + 360) % 360;

    protected override void Step(int sign) => Value = Wrap(Value + sign * WheelStep);

    protected override void UpdateVisuals()
    {
        if (m_needle != null)
            m_needle.LocalEulerAngles = new Vector3(0, 0, -Value);
    }
}
