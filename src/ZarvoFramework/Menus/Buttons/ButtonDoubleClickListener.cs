namespace ZarvoFramework.Menus.Buttons;

/// <summary>Raises an event when the button beside it is clicked twice quickly.</summary>
public class ButtonDoubleClickListener : Behaviour, IPointerClickHandler
{
    public float doubleClickDuration = 0.4f;
    public WiredEvent onDoubleClick = new();

    double? m_firstClickTime;

    public void OnPointerClick(PointerEventData eventData)
    {
        var isSecond = Time.RealNow - m_firstClickTime <= doubleClickDuration;
        m_firstClickTime = isSecond ? null : Time.RealNow;
        if (isSecond && TryGetComponent<Button>(out var button) && button.Interactable)
            onDoubleClick.Invoke();
    }
}
