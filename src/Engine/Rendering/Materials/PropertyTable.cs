namespace Engine.Rendering;

/// <summary>Property values by id.</summary>
internal sealed class PropertyTable
{
    readonly Dictionary<int, PropertyValue> m_values = [];

    public int Count => m_values.Count;

    public bool TryGet(int id, out PropertyValue value) => m_values.TryGetValue(id, out value);

    public void Set(int id, PropertyValue value) => m_values[id] = value;

    public void SetArray(int id, ReadOnlySpan<float> numbers)
    {
        if (TryGet(id, out var old) && old.Reference is float[] array && array.Length == numbers.Length)
            numbers.CopyTo(array);
        else
            Set(id, new PropertyValue(default, numbers.ToArray()));
    }

    public void Remove(int id) => m_values.Remove(id);

    public void Clear() => m_values.Clear();

    /// <summary>Whether both hold the same values, so that what they are drawn with looks the same.</summary>
    public bool HasSameValues(PropertyTable other)
    {
        if (ReferenceEquals(this, other))
            return true;
        if (m_values.Count != other.m_values.Count)
            return false;
        foreach (var (id, value) in m_values)
        {
            if (!other.m_values.TryGetValue(id, out var theirs) || value.Vector != theirs.Vector)
                return false;
            if (!ReferenceEquals(value.Reference, theirs.Reference)
                && !(value.Reference is float[] mine && theirs.Reference is float[] numbers && mine.AsSpan().SequenceEqual(numbers)))
                return false;
        }
        return true;
    }

    public void CopyFrom(PropertyTable other)
    {
        if (other == this)
            return;
        Clear();
        foreach (var (id, value) in other.m_values)
            Set(id, value.Reference is float[] array ? new PropertyValue(default, array.Clone()) : value);
    }
}
