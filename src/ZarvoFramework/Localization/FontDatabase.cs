using Engine.UI.Typography;

namespace ZarvoFramework.Localization;

/// <summary>A table of the fonts that stand in for a base font in the languages whose letters it lacks.</summary>
public sealed class FontDatabase : DataAsset
{
    [Authored] internal List<FontReplacementGroup> fontReplacements = [];

    public IReadOnlyList<FontReplacementGroup> FontReplacements => fontReplacements;

    /// <summary>
    /// The font to draw a base font's text in for a language: the base font itself when the table doesn't know it, and
    /// none when its group has no replacement for the language.
    /// </summary>
    public Font? GetFont(SystemLanguage language, Font font)
    {
        var group = fontReplacements.FirstOrDefault(candidate => ReferenceEquals(candidate.BaseFont, font));
        if (group == null)
            return font;

        foreach (var replacement in group.Replacements)
        {
            if (replacement.Language == language)
                return replacement.ReplacementFont;
        }

        return null;
    }
}

/// <summary>One base font and its replacements, a language each.</summary>
public sealed class FontReplacementGroup(Font baseFont, params FontReplacement[] replacements)
{
    public Font BaseFont { get; } = baseFont;
    public FontReplacement[] Replacements { get; } = replacements;
}

/// <summary>The font that replaces a base font in one language.</summary>
public sealed record FontReplacement(SystemLanguage Language, Font ReplacementFont);
