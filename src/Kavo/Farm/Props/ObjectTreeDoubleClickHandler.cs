using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.ObjectTrees;

namespace Kavo.RuntimeEditor;

/// <summary>Turns two quick clicks on an object-tree row into an event carrying the row's editor entity.</summary>
public sealed class ObjectTreeDoubleClickHandler : Behaviour, IPointerClickHandler
{
    public sealed class DoubleClickEvent : WiredEvent<RuntimeEntityBase>;

    [Authored] internal float m_doubleClickThreshold = 0.5f;
    [Authored] internal DoubleClickEvent m_onDoubleClick = new();
    [Transient] internal float m_lastClickTime = -1;

    public DoubleClickEvent OnDoubleClick => m_onDoubleClick;

    public void OnPointerClick(PointerEventData eventData) => Clicked(Time.UnscaledNow);

    /// <summary>A click at the given time: the second within the threshold makes a double click, and a third starts a new pair.</summary>
    public void Clicked(float now)
    {
        var previous = m_lastClickTime;
        m_lastClickTime = now;
        if (previous < 0 || now - previous > Math.Clamp(m_doubleClickThreshold, 0.2f, 0.8f))
            return;
        OnDoubleClicked();
        m_lastClickTime = -1;
    }

    public void OnDoubleClicked()
    {
        if (GetComponent<ObjectTreeListItem>()?.Payload is Component { } payload && payload != null && payload.GetComponent<RuntimeEntityBase>() is { } entity)
            m_onDoubleClick.Invoke(entity);
    }
}
