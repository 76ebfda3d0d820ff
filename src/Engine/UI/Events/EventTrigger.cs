/*
 * Routes each UI event that this component receives to the listeners registered for its type. The
 * handler methods all end in Raise, which looks up the type's slot in m_events, while the indexer
 * hands slots to subscribers. UIEvents.FindHandler looks for handler interfaces, not for
 * listeners, so an upward search stops here even when the slot is empty.
 */
namespace Engine.UI.Events;

/// <summary>The events that an <see cref="EventTrigger"/> can listen to.</summary>
public enum EventTriggerType
{
    /// <summary>
    /// The numeric values index m_events, from PointerEnter at 0 to Cancel at 16, so reordering or
    /// inserting members shifts the slots.
    /// </summary>
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, Drag, Drop, Scroll, UpdateSelected, Select, Deselect, Move,
    InitializePotentialDrag, BeginDrag, EndDrag, Submit, Cancel,
}

/// <summary>Passes an object's UI events to listeners. It takes every kind of event, so none of them reaches an ancestor.</summary>
public class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IScrollHandler, IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>
    /// Cancel must stay the last member, because its value plus one, 17, sizes the array.
    /// </summary>
    [Authored] WiredEvent<BaseEventData>?[] m_events = new WiredEvent<BaseEventData>?[(int)EventTriggerType.Cancel + 1];

    /// <summary>
    /// Creates the slot on first access, so a caller can subscribe without a null check.
    /// </summary>
    public WiredEvent<BaseEventData> this[EventTriggerType type] => m_events[(int)type] ??= new();

    /// <summary>
    /// An override of one of these handlers that skips the base call silences that event's
    /// listeners.
    /// </summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Raise(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);
    /// <summary>
    /// Implementing the drag interface makes the object draggable: BeginPress picks it as
    /// DragObject ahead of any ancestor, such as a list around it, even with no listener.
    /// </summary>
    public virtual void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
    public virtual void OnDrop(PointerEventData eventData) => Raise(EventTriggerType.Drop, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);
    public virtual void OnUpdateSelected(BaseEventData eventData) => Raise(EventTriggerType.UpdateSelected, eventData);
    public virtual void OnSelect(BaseEventData eventData) => Raise(EventTriggerType.Select, eventData);
    public virtual void OnDeselect(BaseEventData eventData) => Raise(EventTriggerType.Deselect, eventData);
    public virtual void OnMove(AxisEventData eventData) => Raise(EventTriggerType.Move, eventData);
    public virtual void OnSubmit(BaseEventData eventData) => Raise(EventTriggerType.Submit, eventData);
    public virtual void OnCancel(BaseEventData eventData) => Raise(EventTriggerType.Cancel, eventData);

    void Raise(EventTriggerType type, BaseEventData eventData) => m_events[(int)type]?.Invoke(eventData);
}
