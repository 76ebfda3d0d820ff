namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// A selection handle that is dragged. It passes on pointer positions corrected by where the control was grabbed, so that the
/// positions say where the control's centre should be; leaving the screen, losing focus or being switched off cancels the drag.
/// A control that appears under a press already going on takes the drag over with the previous grab.
/// </summary>
public abstract class SelectionDragHandleBase : SelectionHandleBase, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    internal WiredEvent m_onDragStarted = new();
    internal WiredEvent m_onDragEnded = new();
    [Transient] bool m_isDragging;
    [Transient] Vector2 m_dragStartOffset;
    [Transient] double m_enabledFrameTime;

    public WiredEvent OnDragStarted => m_onDragStarted;
    public WiredEvent OnDragEnded => m_onDragEnded;

    public bool IsDragging => m_isDragging;

    /// <summary>True while the drag began before this control was switched on, and so keeps the previous grab.</summary>
    public bool IsCurrentDragEventResumed { get; private set; }

    /// <summary>Where the control stands on the screen, in pixels.</summary>
    protected Vector2 ScreenPosition => new(Transform.Position.X, Transform.Position.Y);

    protected abstract void BeginDrag(Vector2 screenPosition);

    protected abstract void Drag(Vector2 screenPosition, Vector2 delta);

    protected abstract void EndDrag(bool cancelled);

    protected override void OnEnable()
    {
        m_enabledFrameTime = Time.UnscaledNowAsDouble;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (m_isDragging)
            End(cancelled: true);
        base.OnDisable();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && m_isDragging)
            End(cancelled: true);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
            return;
        m_isDragging = true;
        IsCurrentDragEventResumed = m_enabledFrameTime >= eventData.ClickTime;
        RaiseSafely(m_onDragStarted);
        if (!IsCurrentDragEventResumed)
            m_dragStartOffset = eventData.PressPosition - ScreenPosition;
        BeginDrag(eventData.Position - m_dragStartOffset);
        if (eventData.Delta != Vector2.Zero)
            Drag(eventData.Position - m_dragStartOffset, eventData.Delta);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_isDragging)
        {
            eventData.Dragging = false;
            return;
        }

        var at = eventData.Position;
        if (IsInteractable() && at.X >= 0 && at.Y >= 0 && at.X < Screen.Width && at.Y < Screen.Height)
        {
            if (eventData.Delta != Vector2.Zero)
                Drag(at - m_dragStartOffset, eventData.Delta);
            return;
        }

        eventData.Dragging = false;
        End(cancelled: true);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!m_isDragging)
            return;
        if (eventData.Delta != Vector2.Zero)
            Drag(eventData.Position - m_dragStartOffset, eventData.Delta);
        End(cancelled: false);
    }

    void End(bool cancelled)
    {
        try
        {
            EndDrag(cancelled);
            RaiseSafely(m_onDragEnded);
        }
        finally
        {
            m_isDragging = false;
            IsCurrentDragEventResumed = false;
        }
    }

    static void RaiseSafely(WiredEvent raised)
    {
        try
        {
            raised.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
