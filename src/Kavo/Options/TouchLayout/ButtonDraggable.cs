namespace Kavo;

/// <summary>
/// A button that the player can drag about the screen by the point where it was grabbed, kept within bounds given in
/// shares of the screen; a tap still clicks it.
/// </summary>
public class ButtonDraggable : ButtonExtended, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [Authored] internal float confineForgiveness;
    [Authored] internal Rect viewportBounds = new(0, 0, 1, 1);

    Vector3[]? m_corners;
    Vector3 m_localDragStart;
    WiredEvent? m_onDragBeginEvent, m_onDragEvent, m_onDragEndEvent;

    public WiredEvent OnDragBeginEvent => m_onDragBeginEvent ??= new WiredEvent();
    public WiredEvent OnDragEvent => m_onDragEvent ??= new WiredEvent();
    public WiredEvent OnDragEndEvent => m_onDragEndEvent ??= new WiredEvent();

    public bool IsDragging { get; private set; }

    /// <summary>Shares of the screen that the button must stay in.</summary>
    public Rect ViewportBounds { get => viewportBounds; set => viewportBounds = value; }

    /// <summary>How far past its bounds, in shares of the screen, the button may go on every side.</summary>
    public float ConfineForgiveness { get => confineForgiveness; set => confineForgiveness = value; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsDragging = true;
        m_localDragStart = Transform.InverseTransformPoint(OnOwnPlane(eventData.PressPosition)) with { Z = 0 };
        m_onDragBeginEvent?.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        eventData.Dragging = true;
        var grab = Transform.TransformPoint(m_localDragStart);
        var move = OnOwnPlane(eventData.Position) - grab;
        Transform.Position += move with { Z = 0 };
        Confine();
        m_onDragEvent?.Invoke();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        eventData.Dragging = false;
        IsDragging = false;
        m_localDragStart = Vector3.Zero;
        m_onDragEndEvent?.Invoke();
    }

    // Screens are drawn in pixels, so a screen point is a world point at the button's own depth.
    Vector3 OnOwnPlane(Vector2 screenPoint) => new(screenPoint, Transform.Position.Z);

    void Confine()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        var low = (viewportBounds.Min - new Vector2(confineForgiveness)) * screen;
        var high = (viewportBounds.Max + new Vector2(confineForgiveness)) * screen;

        var corners = m_corners ??= new Vector3[4];
        RectTransform.GetWorldCorners(corners);
        var (min, max) = (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        var position = new Vector2(Transform.Position.X, Transform.Position.Y);
        for (var axis = 0; axis < 2; axis++)
        {
            if (max[axis] - min[axis] > high[axis] - low[axis])
                continue;
            if (max[axis] > high[axis])
                position[axis] -= max[axis] - high[axis];
            else if (min[axis] < low[axis])
                position[axis] += low[axis] - min[axis];
        }

        Transform.Position = new Vector3(position, Transform.Position.Z);
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0 };
    }
}
