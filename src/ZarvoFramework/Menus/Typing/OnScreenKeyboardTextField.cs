namespace ZarvoFramework.Menus.Typing;

/// <summary>The field of an on-screen keyboard: its caret always shows, and the keyboard's arrow keys move it.</summary>
public class OnScreenKeyboardTextField : AdvancedTextField
{
    public void MoveLeft() => Move(Math.Clamp(CaretPosition - 1, 0, Text.Length));

    public void MoveRight() => Move(Math.Clamp(CaretPosition + 1, 0, Text.Length));

    public void Move(int position) => SetSelection(position, position);

    public new void MoveToEnd() => Move(Text.Length);

    public bool CanInsertCharacter(string text, int position, char c) => Validate(text, position, c) != '\0';

    protected override void OnEnable()
    {
        base.OnEnable();
        (AlwaysShowCaret, CaretBlinkRate) = (true, 0);
    }
}
