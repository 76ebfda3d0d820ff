/*
 * Copies the sequence once on construction and from then on only reads it; ToArray hands out a
 * fresh copy, so callers never hold the private array.
 */
using System.Collections;

namespace ZarvoFramework.Collections;

/// <summary>A private copy of a sequence that can no longer change.</summary>
public sealed class ImmutableArray<T>(IEnumerable<T> items) : IReadOnlyList<T>, IEquatable<IEnumerable<T>>, ICloneable
{
    /// <summary>
    /// Only the array is copied: elements of a reference type can still change through other
    /// references.
    /// </summary>
    readonly T[] m_data = items.ToArray();

    public int Count => m_data.Length;
    public int Length => m_data.Length;
    public T this[int index] => m_data[index];

    public int IndexOf(T value) => Array.IndexOf(m_data, value);
    public T[] ToArray() => m_data.CloneArray();
    /// <summary>
    /// Compares element by element in order, and the lengths must match as well.
    /// </summary>
    public bool Equals(IEnumerable<T>? other) => other != null && m_data.SequenceEqual(other);
    public object Clone() => new ImmutableArray<T>(m_data);
    public IEnumerator<T> GetEnumerator() => m_data.AsEnumerable().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
