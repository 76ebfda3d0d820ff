namespace ZarvoFramework.Menus.Typing;

/// <summary>A key of a form's own keyboard, with a letter and a symbol.</summary>
public class OnScreenKeyboardKey : ButtonExtended
{
    internal string alphaModeCharacter = "a";
    internal string symModeCharacter = "1";
    internal KeyboardMode mode;

    public KeyboardMode Mode => mode;

    public void ChangeKeyMode(KeyboardMode keyMode)
    {
        mode = keyMode;
        if (keyMode is KeyboardMode.Alphanumeric or KeyboardMode.Symbol)
            Text.Text = Current;
    }

    public char GetCharacter() => char.Parse(Current);

    string Current => mode == KeyboardMode.Symbol ? symModeCharacter : alphaModeCharacter;
}
