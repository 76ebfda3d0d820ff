namespace Engine.UI.Typography;

/// <summary>One shaped glyph or inline sprite. Advance and offset are in ems; position and size are set by arranging.</summary>
internal struct Glyph
{
    /// <summary>None for sprites and line breaks.</summary>
    public Typeface? Typeface;

    public Sprite? Sprite;
    public TextStyle Style;
    public ushort Id;
    public char Character;

    /// <summary>The index of its first character in the text as given, tags included.</summary>
    public int Source;

    /// <summary>Odd levels run right to left.</summary>
    public int Level;

    public float Advance;
    public Vector2 Offset;

    /// <summary>The pen position: on the baseline, at the glyph's left.</summary>
    public Vector2 Position;

    public float Size;
    public bool IsHidden;

    /// <summary>
    /// A soft hyphen: nothing to see and no width within a line, and a hyphen at the end of a line broken there, so that a long
    /// compound word breaks where its writer allowed rather than shrinking.
    /// </summary>
    public bool IsSoftHyphen;

    public readonly bool IsBlank => Character is ' ' or '\n' or '\u200B' or '\u3000' or SoftHyphens.Character;

    /// <summary>Chinese and Japanese have no spaces and break between any two characters.</summary>
    public readonly bool AllowsBreakAfter => IsBlank || Character is '-' or '/' or '\\' or (>= '\u2E80' and <= '\u9FFF');

    public readonly float WidthAt(float baseSize) => Advance * Style.SizeAt(baseSize);
}
