namespace Engine.UI.Events;

/// <summary>What every UI event carries.</summary>
public class BaseEventData(EventSystem? eventSystem)
{
    public EventSystem? EventSystem { get; } = eventSystem;

    /// <summary>Whether a handler has consumed the event.</summary>
    public bool Used { get; private set; }

    /// <summary>The event system's selection; writing it sends deselect and select with this event.</summary>
    public SceneObject? SelectedObject
    {
        get => EventSystem == null ? null : EventSystem.SelectedObject;
        set
        {
            if (EventSystem != null)
                EventSystem.SetSelected(value, this);
        }
    }

    public void Use() => Used = true;

    public void Reset() => Used = false;
}
