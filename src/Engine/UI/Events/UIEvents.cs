namespace Engine.UI.Events;

/// <summary>Hands one kind of event to one handler.</summary>
public delegate void EventCall<in T>(T handler, BaseEventData eventData);

/// <summary>Delivers events to the enabled components of an object.</summary>
public static class UIEvents
{
    public static readonly EventCall<IPointerEnterHandler> PointerEnter = (h, e) => h.OnPointerEnter((PointerEventData)e);
    public static readonly EventCall<IPointerExitHandler> PointerExit = (h, e) => h.OnPointerExit((PointerEventData)e);
    public static readonly EventCall<IPointerDownHandler> PointerDown = (h, e) => h.OnPointerDown((PointerEventData)e);
    public static readonly EventCall<IPointerUpHandler> PointerUp = (h, e) => h.OnPointerUp((PointerEventData)e);
    public static readonly EventCall<IPointerClickHandler> PointerClick = (h, e) => h.OnPointerClick((PointerEventData)e);
    public static readonly EventCall<IInitializePotentialDragHandler> InitializePotentialDrag =
        (h, e) => h.OnInitializePotentialDrag((PointerEventData)e);
    public static readonly EventCall<IBeginDragHandler> BeginDrag = (h, e) => h.OnBeginDrag((PointerEventData)e);
    public static readonly EventCall<IDragHandler> Drag = (h, e) => h.OnDrag((PointerEventData)e);
    public static readonly EventCall<IEndDragHandler> EndDrag = (h, e) => h.OnEndDrag((PointerEventData)e);
    public static readonly EventCall<IDropHandler> Drop = (h, e) => h.OnDrop((PointerEventData)e);
    public static readonly EventCall<IScrollHandler> Scroll = (h, e) => h.OnScroll((PointerEventData)e);
    public static readonly EventCall<IUpdateSelectedHandler> UpdateSelected = (h, e) => h.OnUpdateSelected(e);
    public static readonly EventCall<ISelectHandler> Select = (h, e) => h.OnSelect(e);
    public static readonly EventCall<IDeselectHandler> Deselect = (h, e) => h.OnDeselect(e);
    public static readonly EventCall<IMoveHandler> Move = (h, e) => h.OnMove((AxisEventData)e);
    public static readonly EventCall<ISubmitHandler> Submit = (h, e) => h.OnSubmit(e);
    public static readonly EventCall<ICancelHandler> Cancel = (h, e) => h.OnCancel(e);

    // Shared as a stack, because handlers send events of their own and may add or destroy components.
    static readonly List<object> s_pending = [];

    /// <summary>Sends an event to every handler on the object. Returns whether it has one.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData eventData, EventCall<T> call) where T : class, IUIEventHandler
    {
        if (target == null || !target.ActiveInHierarchy)
            return false;

        var first = s_pending.Count;
        foreach (var handler in new Enabled<T>(target))
            s_pending.Add(handler);

        var count = s_pending.Count - first;
        for (var i = first; i < first + count; i++)
        {
            try
            {
                if ((Component)s_pending[i] != null)
                    call((T)s_pending[i], eventData);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        s_pending.RemoveRange(first, count);
        return count > 0;
    }

    /// <summary>Sends an event to the object or its nearest ancestor that handles it, and returns that one.</summary>
    public static SceneObject? ExecuteUpwards<T>(SceneObject? start, BaseEventData eventData, EventCall<T> call)
        where T : class, IUIEventHandler
    {
        var handler = FindHandler<T>(start);
        Execute(handler, eventData, call);
        return handler;
    }

    /// <summary>The object or its nearest ancestor that handles the event.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class, IUIEventHandler
    {
        for (var transform = start == null ? null : start.Transform; transform != null; transform = transform.Parent)
        {
            if (transform.SceneObject.ActiveInHierarchy && Enabled<T>.Any(transform.SceneObject))
                return transform.SceneObject;
        }

        return null;
    }
}
