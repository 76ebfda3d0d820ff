/*
 * Adds null-tolerant counting and joining, eager iteration, chain walking, and neighbour or index
 * searches to sequences. The neighbour searches make a single forward pass with the default
 * equality comparer. The index searches and TryGetFirst hand the item or predicate to a static
 * lambda as state, so no closure is allocated, and a null sequence gives an index of -1.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Sequences;

/// <summary>Searching, neighbours, counting and joining over any sequence.</summary>
public static partial class IEnumerableExtensions
{
    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        // The action runs at once and the sequence itself is returned, so a lazy source is
        // evaluated again when the caller enumerates the result.
        foreach (var element in source)
            action(element);

        return source;
    }

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IEnumerable<T>? source) => source is null || !source.Any();

    public static int SafeCount<T>(this IEnumerable<T>? source) => source?.Count() ?? 0;

    public static IEnumerable<T> Concat<T>(this IEnumerable<T> source, T value) => source.Append(value);

    public static string Join(this IEnumerable<string?>? source, string separator, bool prefixed = false, bool suffixed = false)
    {
        var parts = source?.ToArray();
        // An empty sequence gives an empty string even when a prefix or suffix is requested; a and
        // b joined by a comma with prefixed set give ,a,b.
        return parts is null or [] ? "" : (prefixed ? separator : "") + string.Join(separator, parts) + (suffixed ? separator : "");
    }

    /// <summary>The start, its successor, and so on up to the first null.</summary>
    public static IEnumerable<T> Traverse<T>(this T? start, Func<T, T?> step)
    {
        for (var item = start; item is not null; item = step(item))
            yield return item;
    }

    /// <summary>The element after the first that equals the item. Does not wrap around.</summary>
    public static T? Next<T>(this IEnumerable<T> source, T item)
    {
        var found = false;
        foreach (var element in source)
        {
            if (found)
                return element;

            // Set afresh for each element, so in 1, 2, 3 the item 2 returns 3, while the last item
            // or an absent one returns the default.
            found = EqualityComparer<T>.Default.Equals(element, item);
        }

        return default;
    }

    /// <summary>The element before the first, from the second on, that equals the item. Does not wrap around.</summary>
    public static T? Previous<T>(this IEnumerable<T> source, T item)
    {
        var (hasPrevious, previous) = (false, default(T));
        foreach (var element in source)
        {
            // The flag, not a null test, marks the first element, because an element may itself be
            // null.
            if (hasPrevious && EqualityComparer<T>.Default.Equals(element, item))
                return previous;

            (hasPrevious, previous) = (true, element);
        }

        return default;
    }

    public static int IndexOf<T>(this IEnumerable<T>? source, T item) =>
        source?.FindIndex(item, static (element, wanted) => EqualityComparer<T>.Default.Equals(element, wanted)) ?? -1;

    public static int FindIndex<T>(this IEnumerable<T>? source, Func<T, bool> predicate) =>
        source?.FindIndex(Enforce.Argument.IsNotNull(predicate), static (element, test) => test(element)) ?? -1;

    public static bool TryGetFirst<T>(this IEnumerable<T> source, Func<T, bool> predicate, [MaybeNullWhen(false)] out T match) =>
        source.First(predicate, static (element, test) => test(element), out match);
}
