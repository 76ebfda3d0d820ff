using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Sequences;

public static partial class EnumerableExtended
{
    public static bool All<TSource, TState>(this IEnumerable<TSource> source, TState state, Func<TSource, TState, bool> predicate) =>
        Find(source, state, predicate, wanted: false, out _) < 0;

    public static bool Any<TSource, TState>(this IEnumerable<TSource> source, TState state, Func<TSource, TState, bool> predicate) =>
        source.FindIndex(state, predicate) >= 0;

    public static int FindIndex<TSource, TState>(this IEnumerable<TSource> source, TState state, Func<TSource, TState, bool> predicate) =>
        Find(source, state, predicate, wanted: true, out _);

    public static bool First<TSource, TState>(
        this IEnumerable<TSource> source, TState state, Func<TSource, TState, bool> predicate, [MaybeNullWhen(false)] out TSource match) =>
        Find(source, state, predicate, wanted: true, out match) >= 0;

    public static TSource First<TSource, TState>(this IEnumerable<TSource> source, TState state, Func<TSource, TState, bool> predicate) =>
        source.First(state, predicate, out var match) ? match : throw Err.NoMatch();

    public static TSource? FirstOrDefault<TSource, TState>(
        this IEnumerable<TSource> source, TState state, Func<TSource, TState, bool> predicate) =>
        source.First(state, predicate, out var match) ? match : default;

    public static bool Last<TSource, TState>(
        this IEnumerable<TSource> source, TState state, Func<TSource, TState, bool> predicate, [MaybeNullWhen(false)] out TSource match)
    {
        CheckQuery(source, predicate);
        var found = false;
        match = default!;
        foreach (var element in source)
        {
            if (predicate(element, state))
                (found, match) = (true, element);
        }

        return found;
    }

    public static bool FirstNonNull<TSource>(this IEnumerable<TSource?> source, [NotNullWhen(true)] out TSource? match) where TSource : class
    {
        match = source.FirstOrDefault(static element => element is not null);
        return match is not null;
    }

    /// <summary>The first element with the greatest key. Null elements are skipped.</summary>
    public static TSource MaxOf<TSource, TComparand>(
        this IEnumerable<TSource> source, Func<TSource, TComparand> selector, IComparer<TComparand>? comparer = null) =>
        Extreme(source, selector, comparer, min: false);

    /// <summary>The first element with the smallest key. Null elements are skipped.</summary>
    public static TSource MinOf<TSource, TComparand>(
        this IEnumerable<TSource> source, Func<TSource, TComparand> selector, IComparer<TComparand>? comparer = null) =>
        Extreme(source, selector, comparer, min: true);

    /// <summary>Sorts in place, ascending. Elements with equal keys may change places.</summary>
    public static void SortBy<T, TComparand>(this List<T> source, Func<T, TComparand> selector) where TComparand : IComparable<TComparand> =>
        TransformComparer<T, TComparand>.Sort(source, selector);

    static int Find<TSource, TState>(
        IEnumerable<TSource> source, TState state, Func<TSource, TState, bool> predicate, bool wanted, out TSource match)
    {
        CheckQuery(source, predicate);
        var index = 0;

        // Walking a list through the interface would box its enumerator.
        if (source is IReadOnlyList<TSource> list and (List<TSource> or TSource[]))
        {
            for (; index < list.Count; index++)
            {
                if (predicate(match = list[index], state) == wanted)
                    return index;
            }
        }
        else
        {
            foreach (var element in source)
            {
                if (predicate(match = element, state) == wanted)
                    return index;

                index++;
            }
        }

        match = default!;
        return -1;
    }

    static TSource Extreme<TSource, TComparand>(
        IEnumerable<TSource> source, Func<TSource, TComparand> selector, IComparer<TComparand>? comparer, bool min)
    {
        Enforce.Argument.IsNotNull(source);
        Enforce.Argument.IsNotNull(selector);
        comparer ??= Comparer<TComparand>.Default;

        var seen = false;
        (bool Present, TSource Element, TComparand Key) best = default;
        foreach (var element in source)
        {
            seen = true;
            if (element is null)
                continue;

            var key = selector(element);
            if (!best.Present || Math.Sign(comparer.Compare(key, best.Key)) == (min ? -1 : 1))
                best = (true, element, key);
        }

        return seen ? best.Element : throw Err.NoElements();
    }

    static void CheckQuery<TSource>(IEnumerable<TSource> source, Delegate predicate)
    {
        Enforce.Argument.IsNotNull(source);
        Enforce.Argument.IsNotNull(predicate);
    }

    /// <summary>The errors that the queries raise.</summary>
    public static class Err
    {
        public static InvalidOperationException NoElements() => new("Sequence contains no elements");

        public static InvalidOperationException NoMatch() => new("Sequence contains no matching element");
    }
}
