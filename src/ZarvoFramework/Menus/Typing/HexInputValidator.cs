/*
 * Passes digits unchanged and sets the case of a letter before testing it, so 'b' comes out as 'B'
 * unless lowercaseHex is set, and 'g' is refused.
 */
namespace ZarvoFramework.Menus.Typing;

/// <summary>Lets through hexadecimal digits, turning letters into one case.</summary>
public class HexInputValidator : InputValidator
{
    internal bool lowercaseHex;

    public override char Validate(string text, int position, char c)
    {
        if (char.IsAsciiDigit(c))
            return c;

        var cased = lowercaseHex ? char.ToLowerInvariant(c) : char.ToUpperInvariant(c);
        return cased is >= 'a' and <= 'f' or >= 'A' and <= 'F' ? cased : '\0';
    }
}
