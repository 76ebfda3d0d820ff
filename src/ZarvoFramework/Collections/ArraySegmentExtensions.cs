/*
 * Copies just the segment's window, so later writes to the backing array do not reach the result.
 */
namespace ZarvoFramework.Collections;

/// <summary>Copies of array segments.</summary>
public static class ArraySegmentExtensions
{
    public static T[] CopyArray<T>(this ArraySegment<T> source) => source.AsSpan().ToArray();
}
