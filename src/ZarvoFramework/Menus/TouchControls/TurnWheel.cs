/*
 * Turns a drag around the wheel's centre into a value and a picture angle. OnDrag adds each small
 * turn to m_angle, scales it to a value and assigns Value, whose setter works the angle back out
 * and tells the listeners; Turn then shows that angle. Angles are in degrees and grow
 * counter-clockwise, while the value grows clockwise, hence the minus signs. Both pressing and
 * letting go return the wheel to defaultValue.
 */
namespace ZarvoFramework.Menus.TouchControls;

/// <summary>A steering wheel on the screen, turned by dragging around its centre; it springs back when let go.</summary>
[RequireComponent(typeof(RectTransform))]
public class TurnWheel : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float MIN_SENSITIVITY = 0.25f;
    public const float MAX_SENSITIVITY = 2;

    internal float m_sensitivity = 1;
    internal float defaultValue;
    internal uint m_fullRotation = 90;

    /// <summary>The picture that turns.</summary>
    internal RectTransform? ImageHolder;

    Vector2 m_totalDelta;
    Vector2 m_lastPos;
    bool m_dragging;
    float m_angle;
    float m_normalizedAngle;
    float m_value;

    public WiredEvent<float> onValueChanged { get; } = new();

    /// <summary>From -1, full lock to the left, to 1.</summary>
    public float Value
    {
        get => m_value;
        set
        {
            m_value = value;
            // The reverse of the sum in OnDrag, so angle and value agree whoever sets the value.
            // With a full rotation of 90 and a sensitivity of 2, a value of 1 gives -45 degrees.
            m_angle = -(m_fullRotation * value) / m_sensitivity;
            onValueChanged.Invoke(value);
        }
    }

    public float sensitivity { get => m_sensitivity; set => m_sensitivity = value; }

    public bool IsDragging => m_dragging;

    /// <summary>Maps a setting from 0 to 1 onto the sensitivity's range.</summary>
    public void SetSensitivity(float setting) =>
        m_sensitivity = setting < 0 ? MIN_SENSITIVITY : MIN_SENSITIVITY + (MAX_SENSITIVITY - MIN_SENSITIVITY) * MathF.Min(setting, 1);

    public void OnPointerDown(PointerEventData eventData) => Recentre();

    public void OnPointerUp(PointerEventData eventData) => Recentre();

    /// <summary>
    /// Starts from the press position because OnDrag adds its summed movement to that same point.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => (m_dragging, m_totalDelta, m_lastPos) = (true, Vector2.Zero, eventData.PressPosition);

    public void OnDrag(PointerEventData eventData)
    {
        m_totalDelta += eventData.Delta;
        var current = eventData.PressPosition + m_totalDelta;
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        // Measures from the last position and not from the press: a single signed angle can't go
        // beyond 180 degrees, but the sum of small ones can.
        var (from, to) = (m_lastPos - centre, current - centre);
        m_lastPos = current;
        m_angle += SignedAngle(from, to);
        m_normalizedAngle = m_angle / -(float)m_fullRotation;
        // The setter replaces m_angle with the angle of the clamped value, so turning past the
        // lock doesn't pile up and turning back answers at once. Turn has to come after it to show
        // the held angle. At sensitivity 1, 30 degrees clockwise is -30 / -90, about 0.33.
        Value = Math.Clamp(m_sensitivity * m_normalizedAngle, -1, 1);
        Turn();
    }

    public void OnEndDrag(PointerEventData eventData) => m_dragging = false;

    void Recentre()
    {
        // Goes through the setter, so listeners hear of the return as well.
        Value = defaultValue;
        Turn();
    }

    void Turn()
    {
        if (ImageHolder != null)
            ImageHolder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, m_angle * Scalar.Deg2Rad);
    }

    /// <summary>Degrees, counter-clockwise positive.</summary>
    static float SignedAngle(Vector2 from, Vector2 to) =>
        from.LengthSquared() < 1e-10f || to.LengthSquared() < 1e-10f ? 0 : MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * Scalar.Rad2Deg;
}
