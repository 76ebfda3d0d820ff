/*
 * Lets pad buttons press certain keys directly while the cursor stays where it is.
 * GetButtonFromPointerEvent turns an event into a key, and the pointer handlers forward to that
 * key. Enter and exit go to the base grid when the key is the one under the cursor or there is
 * none, so the direction actions still move the cursor.
 */
namespace ZarvoFramework.Menus.Focus;

/// <summary>The on-screen keyboard's grid, some of whose keys have pad buttons of their own.</summary>
public class VirtualSelectableKeyboardGrid : VirtualSelectableGrid
{
    public const ActionableType BACKSPACE = ActionableType.Action2, CAPSLOCK = ActionableType.Action3, SYMBOLS = ActionableType.Action4;
    public const ActionableType ENTER = ActionableType.Options, CARATLEFT = ActionableType.LeftBumper, CARATRIGHT = ActionableType.RightBumper;

    public Button? BackspaceButton, EnterButton, CapsLockButton, SymbolsButton, CaratLeftButton, CaratRightButton;

    public override void OnPointerClick(PointerEventData eventData)
    {
        var key = GetButtonFromPointerEvent(eventData);
        if (!key.IsEnabledActiveAndInteractable())
            return;

        // A click moves the cursor to its key, which a shortcut must not do.
        var cursor = (index, oldIndex);
        // If the key is a member, its click listener runs SetIndex, which moves the cursor and
        // puts out the member it was on; hence the restored pair and the new highlight below.
        Forward(key, eventData, UIEvents.PointerClick);
        (index, oldIndex) = cursor;
        // The click's own handlers may have destroyed the keyboard, hence the null check.
        if (this != null && key != Current)
            Highlight(index, true);
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        if (GetButtonFromPointerEvent(eventData) is { } key && key != Current)
            Forward(key, eventData, UIEvents.PointerEnter);
        else
            base.OnPointerEnter(eventData);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        if (GetButtonFromPointerEvent(eventData) is { } key && key != Current)
            Forward(key, eventData, UIEvents.PointerExit);
        else
            base.OnPointerExit(eventData);
    }

    /// <summary>
    /// Events that stand for no key go to the one under the cursor.
    /// </summary>
    public override void OnPointerDown(PointerEventData eventData) =>
        Forward(GetButtonFromPointerEvent(eventData) ?? Current, eventData, UIEvents.PointerDown);

    public override void OnPointerUp(PointerEventData eventData) =>
        Forward(GetButtonFromPointerEvent(eventData) ?? Current, eventData, UIEvents.PointerUp);

    /// <summary>
    /// Null for an event that is not virtual, for a shortcut with no button assigned, and for an
    /// action that clickAction rules out.
    /// </summary>
    Button? GetButtonFromPointerEvent(PointerEventData eventData) => eventData is not VirtualPointerEventData press ? null : press.Type switch
    {
        BACKSPACE => BackspaceButton,
        CAPSLOCK => CapsLockButton,
        SYMBOLS => SymbolsButton,
        ENTER => EnterButton,
        CARATLEFT => CaratLeftButton,
        CARATRIGHT => CaratRightButton,
        _ => Clicks(press.Type) ? Current : null,
    };
}
