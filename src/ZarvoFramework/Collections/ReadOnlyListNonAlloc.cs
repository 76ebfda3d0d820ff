/*
 * Wraps a reference to a list without copying it, so later changes to that list show through the
 * view. Members read through Items, which makes a default value behave as an empty list. Iterating
 * the struct directly uses the list's struct enumerator, while going through the interfaces boxes
 * it.
 */
using System.Collections;

namespace ZarvoFramework.Collections;

/// <summary>A read-only view of a list that costs no allocation, even to iterate. The default value views nothing.</summary>
public readonly struct ReadOnlyListNonAlloc<T>(List<T> list) : IReadOnlyList<T>, IEquatable<ReadOnlyListNonAlloc<T>>
{
    static readonly List<T> s_empty = [];

    readonly List<T>? m_list = list;

    public static ReadOnlyListNonAlloc<T> Empty => new(s_empty);

    public int Count => Items.Count;
    public T this[int index] => Items[index];

    /// <summary>
    /// A default struct skips the constructor and leaves m_list null; the shared empty list stands
    /// in, and must never be filled.
    /// </summary>
    List<T> Items => m_list ?? s_empty;

    public static implicit operator ReadOnlyListNonAlloc<T>(List<T>? list) => new(list ?? s_empty);

    public bool Contains(T item) => Items.Contains(item);
    public int IndexOf(T item) => Items.IndexOf(item);
    public IEnumerable<T> ToEnumerable() => Items;
    public T[] ToArray() => Items.ToArray();
    public List<T>.Enumerator GetEnumerator() => Items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Equality means the same list instance; two lists with equal contents give unequal views.
    /// </summary>
    public bool Equals(ReadOnlyListNonAlloc<T> other) => m_list == other.m_list;
    public bool Equals(ReadOnlyListNonAlloc<T>? other) => m_list == other?.m_list;
    public override bool Equals(object? obj) => obj is List<T> other ? m_list == other : obj is ReadOnlyListNonAlloc<T> view && Equals(view);
    public override int GetHashCode() => m_list?.GetHashCode() ?? 0;
}
