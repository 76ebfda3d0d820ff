using System.Collections;

namespace Kavo;

/// <summary>Results of one kind that stay sorted. Equal results keep the order in which they were added.</summary>
public sealed class EventScores<T>(bool sortByDescending) : ICollection<T>, IReadOnlyList<T> where T : IEventScore, IComparable
{
    readonly List<T> m_list = [];

    public int Count => m_list.Count;
    public bool IsReadOnly => false;

    public T this[int index] => m_list[index];

    public static implicit operator IEventScore[](EventScores<T> scores) => [.. scores.Cast<IEventScore>()];

    /// <summary>Replaces a result that equals the new one, which is to say one of the same competitor.</summary>
    public void Add(T item)
    {
        m_list.Remove(item);
        var next = m_list.FindIndex(other => (sortByDescending ? other.CompareTo(item) : item.CompareTo(other)) < 0);
        m_list.Insert(next < 0 ? Count : next, item);
    }

    public int IndexOf(CompetitorData competitor) => m_list.FindIndex(score => competitor.Equals(score.Competitor)) is >= 0 and var index
        ? index
        : throw new InvalidOperationException($"Unable to find IndexOf {competitor} in list.");

    public bool Remove(T item) => m_list.Remove(item);
    public bool Contains(T item) => m_list.Contains(item);
    public void Clear() => m_list.Clear();
    public void CopyTo(T[] array, int arrayIndex) => m_list.CopyTo(array, arrayIndex);
    public IEnumerator<T> GetEnumerator() => m_list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
