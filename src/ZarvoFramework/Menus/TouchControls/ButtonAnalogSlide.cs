/*
 * Turns the pointer's place along the slider into a value. Press and drag both call Evaluate,
 * which walks the zones from the high end until one holds the pointer, then Report stores the
 * value and raises the event with the zone's index. Letting go restores the default value.
 */
namespace ZarvoFramework.Menus.TouchControls;

/// <summary>A slider pressed anywhere along its length, whose value comes from the zone under the finger; zones are listed from the high end down.</summary>
public class ButtonAnalogSlide : ButtonExtended, IDragHandler
{
    public enum MarkerAnchor { Center, Negative, Positive }

    internal float defaultValue;
    internal bool m_vertical;
    internal List<Zone> m_zones = [];

    float m_markerPosition;
    int m_zone;

    /// <summary>A stretch of the slider: from its top to its bottom, as shares of the length from the low end, the value runs from min to max.</summary>
    public sealed record Zone(float top, float bottom, float minValue, float maxValue);

    public WiredEvent<float, int> onValueZoneChanged { get; } = new();

    /// <summary>The zone examined last.</summary>
    public int ZoneIndex => m_zone;

    public bool IsVerticalSlider => m_vertical;

    public void GetCorners(out Vector3 low, out Vector3 high)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(corners);
        (low, high) = (corners[0], corners[2]);
    }

    /// <summary>
    /// The anchor chooses the place across the slider; the place along it is that of the last
    /// pointer evaluated.
    /// </summary>
    public Vector3 GetMarkerPosition(MarkerAnchor anchor)
    {
        GetCorners(out var low, out var high);
        var point = anchor switch
        {
            MarkerAnchor.Positive => high,
            MarkerAnchor.Negative => low,
            _ => (low + high) / 2,
        };
        return m_vertical ? point with { Y = m_markerPosition } : point with { X = m_markerPosition };
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Evaluate(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => Evaluate(eventData.Position);

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Value = defaultValue;
        // Release is reported as zone 0, while ZoneIndex and the marker keep their last state.
        onValueZoneChanged.Invoke(defaultValue, 0);
    }

    /// <summary>
    /// Compares the pointer directly with world corners, so both must be in the same space. The
    /// loop counts in the field m_zone, which Report and ZoneIndex read. A pointer in a gap between
    /// zones reports nothing: the value stays, and m_zone ends at the number of zones.
    /// </summary>
    void Evaluate(Vector2 pointer)
    {
        m_markerPosition = m_vertical ? pointer.Y : pointer.X;
        GetCorners(out var lowCorner, out var highCorner);
        var (low, high) = m_vertical ? (lowCorner.Y, highCorner.Y) : (lowCorner.X, highCorner.X);
        for (m_zone = 0; m_zone < m_zones.Count; m_zone++)
        {
            var zone = m_zones[m_zone];
            var top = low + (high - low) * Scalar.Clamp01(zone.top);
            if (m_markerPosition > top)
            {
                // Above the first zone the value holds at that zone's minValue.
                if (m_zone == 0)
                {
                    Report(zone.minValue);
                    return;
                }

                continue;
            }

            var bottom = low + (high - low) * Scalar.Clamp01(zone.bottom);
            // Runs from 0 at the top to 1 at the bottom: with top 200 and bottom 100, a pointer at
            // 150 gives 0.5. A zone without length would divide by zero, so it takes 0.
            var t = top == bottom ? 0 : Math.Clamp((m_markerPosition - top) / (bottom - top), 0, 1);
            if (m_markerPosition >= bottom)
            {
                Report(zone.minValue + t * (zone.maxValue - zone.minValue));
                return;
            }

            // Below the last zone the value holds at that zone's maxValue.
            if (m_zone == m_zones.Count - 1)
            {
                Report(zone.maxValue);
                return;
            }
        }
    }

    void Report(float value)
    {
        Value = value;
        onValueZoneChanged.Invoke(value, m_zone);
    }
}
