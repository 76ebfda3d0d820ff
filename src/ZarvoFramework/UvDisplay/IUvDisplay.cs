namespace ZarvoFramework.UvDisplay;

public enum UvTextAlignment { Left, Center, Right }

/// <summary>Whether a display shows a sign glyph before its value.</summary>
public enum SignDisplay { All, None, MinusOnly, PositiveOnly }

/// <summary>A row of glyphs that <see cref="UvDisplayLayoutGroup"/> places.</summary>
public interface IUvDisplay
{
    /// <summary>One for each glyph position, in order.</summary>
    IUVTimerGlyph[] Glyphs { get; }

    UvTextAlignment TextAlignment { get; }
}
