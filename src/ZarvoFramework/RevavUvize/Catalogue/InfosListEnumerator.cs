/*
 * Steps an index through the given array itself, not a copy, and its constructor rejects a null
 * array.
 */
using System.Collections;

namespace RevavUvize.Catalogue;

/// <summary>Walks an <see cref="InfosList{T}"/>.</summary>
public struct InfosListEnumerator<T>(T[] runtimeInfos) : IEnumerator<T> where T : InfoBase
{
    readonly T[] m_array = runtimeInfos ?? throw new ArgumentNullException(nameof(runtimeInfos));
    /// <summary>
    /// The index of the next element, one past Current. It stops at the array's length, so further
    /// MoveNext calls keep returning false.
    /// </summary>
    int m_index;

    public T Current { get; private set; } = null!;

    readonly object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        var hasNext = m_index < m_array.Length;
        Current = hasNext ? m_array[m_index++] : null!;
        return hasNext;
    }

    public void Reset() => (m_index, Current) = (0, null!);

    public readonly void Dispose() { }
}
