/*
 * Splits one drag gesture between scrolling the list and placing an asset. OnBeginDrag checks the
 * entry and the activator; while the pointer is over UI the events are forwarded to the parents,
 * and the first drag event off the UI ends their drag and goes to BeginValidDrag. From there the
 * activator gets StartDrag, then UpdateDragPosition for the moves, and EndDrag from EndDragging,
 * which release and disabling share.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>
/// A catalogue button that can be dragged out into the scene: while the pointer stays over the panel the drag scrolls the list,
/// and once it leaves the panel it becomes a placement by the activator. A tap places through the activator's tap.
/// </summary>
public abstract class AssetDragButtonBase : AssetActivationButton, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [Authored] internal AssetDragActivatorBase? m_activator;

    /// <summary>
    /// m_dragging means the gesture was accepted, m_validDragStarted that the activator has taken
    /// it over. With only the first set the list still scrolls; with both set a placement is
    /// running.
    /// </summary>
    bool m_validDragStarted, m_dragging;

    public AssetDragActivatorBase? Activator
    {
        get => m_activator;
        set => m_activator = value;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        m_validDragStarted = false;
        if (Data == null || !Data.IsValid)
            Log.Error("Unable to begin dragging asset; no asset has been assigned.");
        else if (m_activator == null)
            Log.Error("Unable to begin dragging asset as activator is not set.");
        else if (ProcessPointerEvent(eventData, out var pointer))
        {
            if (!RuntimeEditorUtils.IsUiHovered(pointer))
                BeginValidDrag(eventData, pointer);
            m_dragging = true;
            eventData.Use();
            Selection.ClearSelection();
            OnDragStarted();
        }

        // A refused gesture is forwarded as well, so the list can be scrolled from a button that
        // has nothing to place.
        if (!m_validDragStarted)
            Forward(eventData, UIEvents.BeginDrag);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (m_dragging && m_activator != null && ProcessPointerEvent(eventData, out var pointer))
        {
            if (!m_validDragStarted)
            {
                if (RuntimeEditorUtils.IsUiHovered(pointer))
                {
                    Forward(eventData, UIEvents.Drag);
                    return;
                }

                // The pointer has left the panel: the list stops scrolling and the prop follows.
                Forward(eventData, UIEvents.EndDrag);
                BeginValidDrag(eventData, pointer);
            }

            m_activator.UpdateDragPosition(pointer);
            eventData.Use();
        }

        if (!m_validDragStarted)
            Forward(eventData, UIEvents.Drag);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!m_validDragStarted)
            Forward(eventData, UIEvents.EndDrag);
        else if (m_dragging)
            eventData.Use();
        EndDragging();
    }

    /// <summary>
    /// Replaces the base click handling, so ValidateClickEvent and OnClick play no part here.
    /// </summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Dragging)
            return;
        (m_validDragStarted, m_dragging) = (false, false);
        if (m_activator != null && Data != null)
        {
            m_activator.TapActivate(Data);
            eventData.Use();
        }
    }

    /// <summary>The pointer's result with its position: the mouse's own, or the live touch of that finger.</summary>
    public static bool ProcessPointerEvent(PointerEventData eventData, out RaycastResult pointer)
    {
        pointer = eventData.CurrentRaycast;
        Vector2 position;
        // Other negative ids, and a finger with no live touch, give false with a zero position
        // that callers must not use.
        if (eventData.PointerId == PointerEventData.LeftMouseId)
            position = eventData.Position;
        else if (eventData.PointerId >= 0 && InputUtility.TryGetTouch(eventData.PointerId, out var touch))
            position = touch.Position;
        else
        {
            pointer.ScreenPosition = Vector2.Zero;
            return false;
        }

        pointer.ScreenPosition = position;
        return true;
    }

    protected virtual void OnDragStarted() { }

    protected virtual void OnDragBecameValid() { }

    /// <summary>
    /// Also called from OnDisable, whether or not a drag was running, so an override must bear
    /// being called with nothing to end.
    /// </summary>
    protected virtual void OnDragEnded() { }

    protected override void OnDisable() => EndDragging();

    /// <summary>
    /// Needs both m_activator and Data: OnBeginDrag checks the two, and OnDrag tests the activator
    /// again.
    /// </summary>
    void BeginValidDrag(PointerEventData eventData, RaycastResult pointer)
    {
        m_activator!.StartDrag(Data!, eventData.PointerId);
        m_validDragStarted = true;
        OnDragBecameValid();
        // Keeps the release from counting as a click too, which would place the asset again
        // through TapActivate.
        eventData.EligibleForClick = false;
        m_activator.UpdateDragPosition(pointer);
    }

    void EndDragging()
    {
        if (m_dragging && m_validDragStarted && m_activator != null)
            m_activator.EndDrag(cancelled: false);
        (m_validDragStarted, m_dragging) = (false, false);
        OnDragEnded();
    }

    void Forward<T>(PointerEventData eventData, EventCall<T> call) where T : class, IUIEventHandler
    {
        // Starts at the parent because this button handles the same events itself; starting here
        // would call it again without end.
        if (Transform.Parent is { } parent)
            UIEvents.ExecuteUpwards(parent.SceneObject, eventData, call);
    }
}
