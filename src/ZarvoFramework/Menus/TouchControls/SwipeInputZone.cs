/*
 * Sums the finger's movement during a drag and tells the listener of a step whenever the sum
 * passes a threshold. A press starts the tracking, and a release or leaving the rectangle ends it
 * and clears the sum. Without a listener, drags are ignored.
 */
namespace ZarvoFramework.Menus.TouchControls;

/// <summary>Turns swipes across its rectangle into steps up, down, left and right; the content follows the finger.</summary>
[RequireComponent(typeof(RectTransform))]
public class SwipeInputZone : UIBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    internal bool horizontal;

    /// <summary>In percent of the zone's width.</summary>
    internal float horizontalThreshold;

    internal bool vertical;

    /// <summary>In percent of the zone's height.</summary>
    internal float verticalThreshold;

    IListener? m_listener;
    Vector2 m_currentSwipe;
    bool m_tracking;

    public interface IListener
    {
        void Up();
        void Down();
        void Left();
        void Right();
    }

    /// <summary>One listener; a new one replaces the old.</summary>
    public void RegisterListener(IListener listener) => m_listener = listener;

    public void OnPointerDown(PointerEventData eventData) => m_tracking = true;

    public void OnPointerUp(PointerEventData eventData) => (m_tracking, m_currentSwipe) = (false, Vector2.Zero);

    public void OnDrag(PointerEventData eventData)
    {
        if (m_listener == null || !m_tracking)
            return;

        // After leaving the zone, a new press is needed before drags count again, even if the
        // finger comes back.
        if (!RectTransform.ContainsScreenPoint(eventData.Position))
        {
            (m_tracking, m_currentSwipe) = (false, Vector2.Zero);
            return;
        }

        m_currentSwipe += eventData.Delta;
        var size = RectTransform.Rect.Size;
        // In a zone 400 wide, a threshold of 10 asks for more than 10 * 400 * 0.01 = 40 units.
        if (horizontal && MathF.Abs(m_currentSwipe.X) > horizontalThreshold * size.X * 0.01f)
        {
            // The step is opposite to the finger: dragging to the left brings in what lies on the
            // right.
            if (m_currentSwipe.X < 0)
                m_listener.Right();
            else
                m_listener.Left();
            // Clearing both axes makes the next step need its full distance again, so one long
            // drag can give several.
            m_currentSwipe = Vector2.Zero;
        }

        if (vertical && MathF.Abs(m_currentSwipe.Y) > verticalThreshold * size.Y * 0.01f)
        {
            if (m_currentSwipe.Y < 0)
                m_listener.Up();
            else
                m_listener.Down();
            m_currentSwipe = Vector2.Zero;
        }
    }
}
