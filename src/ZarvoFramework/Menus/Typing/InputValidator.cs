namespace ZarvoFramework.Menus.Typing;

/// <summary>Filters each character typed into the text field beside it. This one lets everything through.</summary>
public class InputValidator : Behaviour
{
    /// <summary>The character to insert, or zero to refuse it.</summary>
    public virtual char Validate(string text, int position, char c) => c;

    protected override void Awake()
    {
        if (TryGetComponent<AdvancedTextField>(out var field))
            field.ValidateInput = Validate;
    }
}
