using System.Globalization;

namespace Engine.UI.Typography;

/// <summary>Strips the tags from a text, leaving its characters with a style each. What is not a known tag stays as text.</summary>
internal sealed class RichText
{
    /// <summary>Stands in for an inline sprite.</summary>
    public const char SpriteMark = '\uFFFC';

    const float ScriptScale = 0.62f;

    // A subscript reads as a word of its own at three quarters of the text's size; smaller, a short word ran into what
    // follows it, as in a mode's name written "<sub>Drag</sub>race".
    const float SubscriptScale = 0.75f;

    readonly List<(Tag Tag, TextStyle Before)> m_open = [];
    TextStyle m_style;

    enum Tag { B, I, S, Color, Size, Sub, Sup, Mspace, Sprite, Br, AsWritten }

    // Open <aswritten> runs: their letters keep their case in a font of capitals, as a unit does ("0.214 s", "74 km/h").
    int m_asWritten;

    public List<char> Characters { get; } = [];
    public List<(int Source, TextStyle Style, Sprite? Sprite)> Details { get; } = [];

    public void Parse(ReadOnlySpan<char> text, Font font, bool readTags)
    {
        Characters.Clear();
        Details.Clear();
        m_open.Clear();
        m_asWritten = 0;
        m_style = new TextStyle(font);
        for (var i = 0; i < text.Length; i++)
        {
            var capitals = font.Capitals && m_asWritten == 0;
            if (readTags && text[i] == '<' && text[i..].IndexOf('>') is > 1 and var end && TryApply(text.Slice(i + 1, end - 1), i))
                i += end;
            else if (capitals && text[i] == 'ß')
            {
                // German writes a sharp s in capitals as two: "Groß" reads "GROSS".
                Add('S', i);
                Add('S', i);
            }
            else if (text[i] != '\r')
                Add(text[i] == '\t' ? ' ' : capitals ? char.ToUpperInvariant(text[i]) : text[i], i);
        }
    }

    void Add(char character, int source, Sprite? sprite = null)
    {
        Characters.Add(character);
        Details.Add((source, m_style, sprite));
    }

    bool TryApply(ReadOnlySpan<char> body, int source)
    {
        var closes = body[0] == '/';
        body = body.Trim('/');
        var nameLength = body.IndexOfAny('=', ' ') is >= 0 and var split ? split : body.Length;
        var name = body[..nameLength];
        if (name.IsEmpty || !char.IsLetter(name[0]) || !Enum.TryParse<Tag>(name, ignoreCase: true, out var tag))
            return false;

        var value = body[Math.Min(Math.Max(body.IndexOf('='), nameLength) + 1, body.Length)..].Trim("\"' ");
        if (tag == Tag.AsWritten)
            m_asWritten = closes ? Math.Max(0, m_asWritten - 1) : m_asWritten + 1;
        else if (closes)
            Close(tag);
        else if (tag == Tag.Br)
            Add('\n', source);
        else if (tag == Tag.Sprite)
            return TryAddSprite(value, source);
        else
            return TryOpen(tag, value);
        return true;
    }

    bool TryAddSprite(ReadOnlySpan<char> value, int source)
    {
        var name = value.IndexOfAny("\"' ") is > 0 and var end ? value[..end] : value;
        if (InlineSprites.Find(name) is not { } sprite)
            return false;

        Add(SpriteMark, source, sprite);
        return true;
    }

    bool TryOpen(Tag tag, ReadOnlySpan<char> value)
    {
        TextStyle? style = tag switch
        {
            Tag.B => m_style with { Font = m_style.Font.Bold },
            Tag.I => m_style with { Font = m_style.Font.Italic },
            Tag.S => m_style with { Strike = true },
            Tag.Sub => m_style with { Scale = m_style.Scale * SubscriptScale, ExtraSize = m_style.ExtraSize * SubscriptScale, Rise = -0.12f },
            Tag.Sup => m_style with { Scale = m_style.Scale * ScriptScale, ExtraSize = m_style.ExtraSize * ScriptScale, Rise = 0.5f },
            Tag.Color when ParseColor(value) is { } color => m_style with { Color = color },
            Tag.Mspace when ParseNumber(value) is { } cell => m_style with { Cell = cell },
            Tag.Size when ParseNumber(value) is { } size => value switch
            {
                [.., '%'] => m_style with { Scale = size / 100, ExtraSize = 0 },
                [.., 'e', 'm'] => m_style with { Scale = size, ExtraSize = 0 },
                ['+' or '-', ..] => m_style with { Scale = 1, ExtraSize = size },
                _ => m_style with { Scale = 0, ExtraSize = size },
            },
            _ => null,
        };
        if (style == null)
            return false;

        m_open.Add((tag, m_style));
        m_style = style.Value;
        return true;
    }

    /// <summary>Undoes only what the tag changed, so that tags may overlap.</summary>
    void Close(Tag tag)
    {
        var index = m_open.Count - 1;
        while (index >= 0 && m_open[index].Tag != tag)
            index--;
        if (index < 0)
            return;

        var before = m_open[index].Before;
        m_open.RemoveAt(index);
        m_style = tag switch
        {
            Tag.B or Tag.I => m_style with { Font = before.Font },
            Tag.Color => m_style with { Color = before.Color },
            Tag.Mspace => m_style with { Cell = before.Cell },
            Tag.S => m_style with { Strike = before.Strike },
            _ => m_style with { Scale = before.Scale, ExtraSize = before.ExtraSize, Rise = before.Rise },
        };
    }

    // Callers format these in the player's culture, so a comma may be the decimal mark.
    static float? ParseNumber(ReadOnlySpan<char> value)
    {
        value = value.TrimEnd("%empx");
        if (value.Length > 16)
            return null;

        Span<char> digits = stackalloc char[value.Length];
        value.Replace(digits, ',', '.');
        return float.TryParse(digits, CultureInfo.InvariantCulture, out var number) && MathF.Abs(number) < 2000 ? number : null;
    }

    static Color? ParseColor(ReadOnlySpan<char> value) => value switch
    {
        "white" => Color.White,
        "black" => Color.Black,
        "grey" or "gray" => Color.Gray,
        "red" => Color.Hex(0xFF5147),
        "green" => Color.Hex(0x5BD06A),
        "blue" => Color.Hex(0x4AA3FF),
        "yellow" => Color.Hex(0xFFC21A),
        "orange" => Color.Hex(0xFF8A2B),
        _ => Color.TryParseHex(value, out var color) ? color : null,
    };
}
