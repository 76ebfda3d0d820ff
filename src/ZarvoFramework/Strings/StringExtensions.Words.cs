/*
 * Searches text and splits it into words without copying characters. MatchesFilter asks Contains
 * for each filter word, and that rests on IndexOf, so the same comparer decides equality
 * throughout.
 */
namespace ZarvoFramework.Strings;

public static partial class StringExtensions
{
    /// <summary>An empty view is found nowhere.</summary>
    public static int IndexOf(this string? text, Substring substring, IEqualityComparer<char>? comparer = null)
    {
        var wanted = substring.AsSpan();
        if (text is null || wanted.IsEmpty)
            return -1;

        for (var start = 0; start + wanted.Length <= text.Length; start++)
        {
            // A null comparer means the default, exact equality of characters.
            if (text.AsSpan(start, wanted.Length).SequenceEqual(wanted, comparer))
                return start;
        }

        return -1;
    }

    public static bool Contains(this string? text, Substring substring, IEqualityComparer<char>? comparer = null) =>
        IndexOf(text, substring, comparer) >= 0;

    /// <summary>The runs between white space, as views into the text.</summary>
    public static Substring[] GetWords(this string? text)
    {
        if (text is null)
            return [];

        using var scope = ListPool.GetScoped<Substring>(out var words);
        // The loop runs one step past the last character, so the end of the text closes the last
        // word like a space. For "a  bc" the views are (0, 1) and (3, 2); the second space finds
        // an empty run and adds nothing.
        for (int start = 0, end = 0; end <= text.Length; end++)
        {
            if (end < text.Length && !char.IsWhiteSpace(text[end]))
                continue;
            if (end > start)
                words.Add(new Substring(text, start, end - start));

            start = end + 1;
        }

        // Copied out because the list goes back to the pool when the scope ends.
        return [.. words];
    }

    /// <summary>Whether every word occurs in the text.</summary>
    public static bool MatchesFilter(this string? text, IReadOnlyList<Substring> filterWords, IEqualityComparer<char>? comparer = null) =>
        string.IsNullOrWhiteSpace(text)
            ? filterWords.Count == 0
            : filterWords.All((text, comparer), static (word, search) => Contains(search.text, word, search.comparer));
}
