/*
 * Extends strings with helpers that keep no state between calls and don't depend on the current
 * culture. Those that accept null treat it as empty text, except ToLiteral, which writes the word
 * null. MatchesPath relies on WildCardToRegular, and the test runner uses it to pick tests by
 * group.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace ZarvoFramework.Strings;

/// <summary>Splitting, trimming, matching, quoting and marking up texts.</summary>
public static partial class StringExtensions
{
    /// <summary>
    /// Reverses UTF-16 units in place after copying them into the new string. Null gives length 0,
    /// for which string.Create returns an empty string without running the callback.
    /// </summary>
    public static string Reverse(this string? text) =>
        string.Create(text?.Length ?? 0, text, static (reversed, source) =>
        {
            source.AsSpan().CopyTo(reversed);
            reversed.Reverse();
        });

    public static byte[] ToBytes(this string? text) => Encoding.UTF8.GetBytes(text ?? "");

    /// <summary>Splits at line feeds; carriage returns stay in the lines.</summary>
    public static string[] ToLines(this string? text) => (text ?? "").Split('\n');

    /// <summary>The leading lines that fit in so many characters, but always the first.</summary>
    public static string[] ToLines(this string? text, int maxChars)
    {
        var total = 0;
        // Line feeds aren't counted. With maxChars 4, "ab\ncd\ne" gives totals 2, 4 and 5, so two
        // lines stay. An overlong first line still counts in full, which stops any longer text
        // from following it.
        return [.. text.ToLines().TakeWhile((line, index) => (total += line.Length) <= maxChars || index == 0)];
    }

    /// <summary>
    /// Removes one occurrence at most: "a.cs.cs" without ".cs" is "a.cs".
    /// </summary>
    public static string TrimEnd(this string text, string toRemove) =>
        text.EndsWith(toRemove, StringComparison.Ordinal) ? text[..^toRemove.Length] : text;

    public static string TrimStart(this string text, string toRemove) =>
        text.StartsWith(toRemove, StringComparison.Ordinal) ? text[toRemove.Length..] : text;

    public static string WildCardToRegular(this string pathPattern)
    {
        var escaped = Regex.Escape(pathPattern.Replace('\\', '/').TrimStart('/'));
        return @"^[/\\]?" + escaped.Replace("/", @"[/\\]").Replace(@"\?", ".").Replace(@"\*", ".*") + "$";
    }

    public static bool MatchesPath(this string path, string pathPattern) => Regex.IsMatch(path, pathPattern.WildCardToRegular());

    public static string FirstCharToUpper(this string text) =>
        string.IsNullOrEmpty(text)
            ? throw new ArgumentException("Input string cannot be null, or equal to string.Empty")
            : char.ToUpperInvariant(text[0]) + text[1..];

    public static string Monospaced(this string text, float spacing = 3f) =>
        string.Create(CultureInfo.InvariantCulture, $"<mspace={spacing}em>{text}</mspace>");

    /// <summary>Colours the digits, so that a code's 0 can be told from its O.</summary>
    public static string ToAlphaNumericDistinguished(this string text, Color color)
    {
        var hex = color.ToHexRGB();
        return string.Concat(text.Select(c => char.IsDigit(c) ? $"<color={hex}>{c}</color>" : c.ToString()));
    }

    /// <summary>The ELF hash, which unlike <see cref="string.GetHashCode()"/> is the same on every run.</summary>
    public static int GetDeterministicHashCode(this string text)
    {
        uint hash = 0;
        foreach (var c in text)
        {
            hash = (hash << 4) + c;
            var high = hash & 0xF0000000;
            // Folds the top four bits into bits 4 to 7 and clears them, so the hash stays below
            // 2^28 and the final cast can't go negative. "ab" gives 0x61, then 0x610 + 0x62 =
            // 0x672.
            hash = (hash ^ (high >> 24)) & ~high;
        }

        return (int)hash;
    }

    /// <summary>The text as a quoted source literal in printable ASCII.</summary>
    public static string ToLiteral(this string? text)
    {
        const string Escaped = "\0\a\b\t\n\v\f\r\"\\";
        const string Escapes = "0abtnvfr\"\\";
        if (text is null)
            return "null";

        var literal = StringBuilderCache.Acquire().Append('"');
        foreach (var c in text)
        {
            // The index found in Escaped picks the letter in Escapes, so both constants must keep
            // the same length and order.
            if (Escaped.IndexOf(c) is >= 0 and var index)
                literal.Append('\\').Append(Escapes[index]);
            else if (c is >= ' ' and <= '~')
                literal.Append(c);
            else
                literal.Append($"\\u{(int)c:x4}");
        }

        return StringBuilderCache.GetStringAndRelease(literal.Append('"'));
    }
}
