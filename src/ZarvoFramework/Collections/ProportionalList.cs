namespace ZarvoFramework.Collections;

/// <summary>Draws values at random, each with the chance of its share of the total weight.</summary>
[Serializable]
public class ProportionalList<T>
{
    internal Entry[]? m_entries;

    /// <summary>Adds a value, or changes its weight when it is already there.</summary>
    public void Add(float weight, T value)
    {
        var entry = new Entry { value = value, weight = weight };
        var index = m_entries.FindIndex(e => EqualityComparer<T>.Default.Equals(e.value, value));
        if (index >= 0)
            m_entries![index] = entry;
        else
            m_entries = [.. m_entries ?? [], entry];
    }

    public T GetWeightedRandom() => GetWeighted(Random.Shared.NextDouble());

    public void GetValues(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var entry in m_entries ?? [])
            list.Add(entry.value);
    }

    public override string? ToString() => m_entries.IsNullOrEmpty()
        ? base.ToString()
        : string.Concat(m_entries.Select(e => $"[ {e.value}, {e.weight} ]{Environment.NewLine}"));

    internal T GetWeighted(double roll)
    {
        if (m_entries.IsNullOrEmpty())
        {
            Log.Error("Cannot get weighted random, no values exist in the proportional list.");
            return default!;
        }

        m_entries.SortBy(e => e.weight);
        var remaining = roll * m_entries.Sum(e => e.weight);
        foreach (var entry in m_entries)
        {
            remaining -= entry.weight;
            if (remaining < 0)
                return entry.value;
        }
        return m_entries[^1].value;
    }

    /// <summary>A value with its weight.</summary>
    [Serializable]
    public struct Entry
    {
        public T value;
        public float weight;
    }
}

/// <summary>Weighted whole numbers, such as the cash amounts of a mystery box.</summary>
[Serializable]
public class ProportionalListInt : ProportionalList<int>;
