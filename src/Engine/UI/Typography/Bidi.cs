using System.Runtime.InteropServices;

namespace Engine.UI.Typography;

/// <summary>Works out reading direction in text that mixes right-to-left scripts with others.</summary>
internal static class Bidi
{
    /// <summary>A nesting level for each character: odd runs right to left, even left to right.</summary>
    public static ReadOnlySpan<int> Levels(ReadOnlySpan<char> text, bool rightToLeft, List<int> storage)
    {
        CollectionsMarshal.SetCount(storage, text.Length);
        var levels = CollectionsMarshal.AsSpan(storage);
        levels.Clear();
        if (!HasRightToLeft(text))
            return levels;

        var paragraph = rightToLeft || NextLetterIsRightToLeft(text, 0, false);
        var last = paragraph;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsLetter(text[i]))
                last = IsRightToLeft(text[i]);

            // Blanks and punctuation follow the letters around them when those agree, and else the paragraph.
            var backwards = NextLetterIsRightToLeft(text, i, paragraph) == last ? last : paragraph;
            levels[i] = IsPartOfNumber(text, i) ? (paragraph || last ? 2 : 0) : backwards ? 1 : paragraph ? 2 : 0;
        }

        return levels;
    }

    /// <summary>Puts the indices of one line's glyphs into the order in which they stand from left to right.</summary>
    public static void Reorder(Span<int> order, ReadOnlySpan<Glyph> glyphs)
    {
        for (var level = 2; level > 0; level--)
        {
            for (var start = 0; start < order.Length; start++)
            {
                var end = start;
                while (end < order.Length && glyphs[order[end]].Level >= level)
                    end++;
                order[start..end].Reverse();
                start = end;
            }
        }
    }

    static bool IsRightToLeft(char letter) => letter is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFEFC');

    static bool HasRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var character in text)
        {
            if (IsRightToLeft(character))
                return true;
        }

        return false;
    }

    static bool IsPartOfNumber(ReadOnlySpan<char> text, int i) => char.IsDigit(text[i])
        || (text[i] is '.' or ',' or ':' && i > 0 && i + 1 < text.Length && char.IsDigit(text[i - 1]) && char.IsDigit(text[i + 1]));

    static bool NextLetterIsRightToLeft(ReadOnlySpan<char> text, int from, bool otherwise)
    {
        foreach (var character in text[from..])
        {
            if (char.IsLetter(character))
                return IsRightToLeft(character);
        }

        return otherwise;
    }
}
