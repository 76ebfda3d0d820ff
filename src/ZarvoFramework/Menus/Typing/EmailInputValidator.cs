namespace ZarvoFramework.Menus.Typing;

/// <summary>Lets through what an e-mail address is commonly made of.</summary>
public class EmailInputValidator : InputValidator
{
    // Hyphens, underscores and plus signs are common in real addresses, which could not be typed without them.
    public override char Validate(string text, int position, char c) =>
        char.IsAsciiLetterOrDigit(c) || c is '@' or '.' or '-' or '_' or '+' ? c : '\0';
}
