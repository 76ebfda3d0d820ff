namespace Kavo.Content.Screens.Kit;

/// <summary>The game's cuts of its typeface.</summary>
public static class Fonts
{
    /// <summary>Heavy slanted capitals for titles and buttons.</summary>
    public static readonly Font Display = new(nameof(Display))
    {
        Weight = FontWeight.Bold,
        Slant = Theme.Slant,
        Width = 0.88f,
        Embolden = 0.028f,
        Tracking = 0.004f,
        Capitals = true,
    };

    /// <summary>The display cut with its lower case, for times, speeds, prices and the names that players type.</summary>
    public static readonly Font Figures = new(nameof(Figures))
    {
        Weight = FontWeight.Bold,
        Slant = Theme.Slant,
        Width = 0.9f,
        Embolden = 0.02f,
        Tracking = -0.012f,
    };

    /// <summary>Small, widely spaced capitals that name a value or a group.</summary>
    public static readonly Font Tag = new(nameof(Tag)) { Weight = FontWeight.Bold, Width = 0.94f, Tracking = 0.07f, Capitals = true };

    public static Font Strong => Font.Plain(FontWeight.SemiBold);
    public static Font Body => Font.Plain(FontWeight.Medium);
}
