/*
 * Builds an immutable array by passing the sequence to its constructor.
 */
namespace ZarvoFramework.Sequences;

public static partial class IEnumerableExtensions
{
    public static ImmutableArray<T> ToImmutableArray<T>(this IEnumerable<T> source) => new(source);
}
