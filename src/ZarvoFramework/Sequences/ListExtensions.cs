using System.Collections;
using System.Runtime.CompilerServices;

namespace ZarvoFramework.Sequences;

/// <summary>Ranged removal, swapping, and access to a list's storage.</summary>
public static class ListExtensions
{
    /// <summary>Both bounds are included; a negative upper bound means up to the end.</summary>
    public static void RemoveAllInRange(this IList list, Predicate<object?> match, int lowerBound, int upperBound)
    {
        Enforce.Argument.IsNotNull(list);
        Enforce.Argument.IsNotNull(match);
        Enforce.Argument.IsGreaterThanOrEqual(lowerBound, 0);
        Enforce.Argument.IsLessThan(upperBound, list.Count);
        if (list.Count == 0)
            return;

        var last = upperBound < 0 ? list.Count - 1 : upperBound;
        Enforce.Argument.Condition(last >= lowerBound, nameof(lowerBound), "Lower bound was greater than the upper bound.");
        for (var i = last; i >= lowerBound; i--)
        {
            if (match(list[i]))
                list.RemoveAt(i);
        }
    }

    public static void Swap<T>(this IList<T> list, int i, int j) => (list[j], list[i]) = (list[i], list[j]);

    /// <summary>The storage itself, as long as the capacity. The list replaces it when it grows.</summary>
    public static T[] GetUnderlyingArray<T>(this List<T> list) => Storage<T>.Of(list);

    static class Storage<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
        public static extern ref T[] Of(List<T> list);
    }
}
