namespace ZarvoFramework.Menus.Typing;

/// <summary>One key of the on-screen keyboard. Its object's name says what it does, or is the text that it types.</summary>
public class VirtualKeyboardKey : Button
{
    internal TextLabel? label;
    internal VirtualKeyboard keyboard = null!;

    public string KeyName => SceneObject.Name;

    /// <summary>Keys and the pad press the key they focus; pointers are read by the keyboard from where they are.</summary>
    public override void OnSubmit(BaseEventData eventData)
    {
        base.OnSubmit(eventData);
        SubmitIfUsable();
    }

    /// <summary>The pad's confirm button arrives as a click that no pointer made.</summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (eventData is VirtualPointerEventData)
            SubmitIfUsable();
    }

    void SubmitIfUsable()
    {
        if (IsActiveAndEnabled && IsInteractable())
            keyboard.Submit(this);
    }

    /// <summary>Shows the key's letter in upper or lower case; the names of keys that do something are left alone.</summary>
    public void SetCase(bool upper)
    {
        if (label != null && KeyName.Length == 1)
            label.Text = upper ? KeyName.ToUpperInvariant() : KeyName.ToLowerInvariant();
    }
}
