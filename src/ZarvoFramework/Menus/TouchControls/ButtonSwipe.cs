/*
 * Adds pressing by sliding to an ordinary button. When a held pointer enters, the button that had
 * the press is released, this one takes its place as the pressed object, and the press, selection
 * and click all follow at once. Value goes to 1 on such an entry and back to 0 on release or exit,
 * while m_initiatedClick marks a press that began on this button.
 */
using ZarvoFramework.Menus.Buttons;

namespace ZarvoFramework.Menus.TouchControls;

/// <summary>A button that a held finger presses as it slides onto it, so that a row of them plays like keys.</summary>
public class ButtonSwipe : ButtonSelectGrow
{
    bool m_initiatedClick;

    static bool IsHeld => Mouse.IsHeld(MouseButton.Left) || Touchscreen.Count > 0;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData is VirtualPointerEventData)
            return;

        m_initiatedClick = true;
        base.OnPointerDown(eventData);
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData is VirtualPointerEventData)
            return;

        m_initiatedClick = false;
        if (!IsInteractable() || !IsHeld)
        {
            base.OnPointerEnter(eventData);
            return;
        }

        Value = 1;
        // The old button must be released before PressedObject is overwritten, since that is the
        // only reference to it here.
        if (eventData.PressedObject != null && eventData.PressedObject.TryGetComponent<Selectable>(out var pressed))
            pressed.OnPointerUp(eventData);
        eventData.PressedObject = SceneObject;
        base.OnPointerEnter(eventData);
        // A touch that ends in this frame gets the enter handling but no press or click.
        if (AnyTouchEnded())
            return;

        base.OnPointerDown(eventData);
        Select();
        OnClick.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        Value = 0;
        m_initiatedClick = false;
        base.OnPointerUp(eventData);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        Value = 0;
        if (eventData is VirtualPointerEventData)
            return;

        // Ends a press that began here once the finger slides off. A press made by sliding on has
        // the flag clear and is skipped; the next button entered releases it.
        if (m_initiatedClick && IsInteractable() && IsHeld)
        {
            m_initiatedClick = false;
            base.OnPointerUp(eventData);
        }

        base.OnPointerExit(eventData);
    }

    static bool AnyTouchEnded()
    {
        foreach (var touch in Touchscreen.Touches)
        {
            if (touch.IsOver)
                return true;
        }

        return false;
    }
}
