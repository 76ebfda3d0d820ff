namespace Engine.Rendering;

/// <summary>Property values by id.</summary>
internal sealed class PropertyTable
{
    readonly Dictionary<int, PropertyValue> m_values = [];

    public int Count => m_values.Count;

    /// <summary>Changes with every write, so that whoever keeps a copy of what it held can tell when to look again.</summary>
    public int Version { get; private set; }

    public Dictionary<int, PropertyValue>.KeyCollection Ids => m_values.Keys;

    public bool TryGet(int id, out PropertyValue value) => m_values.TryGetValue(id, out value);

    public void Set(int id, PropertyValue value)
    {
        m_values[id] = value;
        Version++;
    }

    public void SetArray(int id, ReadOnlySpan<float> numbers)
    {
        if (TryGet(id, out var old) && old.Reference is float[] array && array.Length == numbers.Length)
        {
            numbers.CopyTo(array);
            Version++;
        }
        else
            Set(id, new PropertyValue(default, numbers.ToArray()));
    }

    public void Remove(int id)
    {
        m_values.Remove(id);
        Version++;
    }

    public void Clear()
    {
        m_values.Clear();
        Version++;
    }

    /// <summary>Whether two values look the same to a shader: equal numbers, the same texture, or arrays of equal numbers.</summary>
    public static bool Same(in PropertyValue a, in PropertyValue b) =>
        a.Vector == b.Vector && (ReferenceEquals(a.Reference, b.Reference)
            || a.Reference is float[] mine && b.Reference is float[] theirs && mine.AsSpan().SequenceEqual(theirs));

    /// <summary>Whether both hold the same values, so that what they are drawn with looks the same.</summary>
    public bool HasSameValues(PropertyTable other)
    {
        if (ReferenceEquals(this, other))
            return true;
        if (m_values.Count != other.m_values.Count)
            return false;
        foreach (var (id, value) in m_values)
        {
            if (!other.m_values.TryGetValue(id, out var theirs) || !Same(value, theirs))
                return false;
        }
        return true;
    }

    /// <summary>The same, leaving out properties that only replacement shaders read unless <paramref name="exact"/>.</summary>
    public bool HasSameValues(PropertyTable other, bool exact)
    {
        if (exact || ReferenceEquals(this, other))
            return HasSameValues(other);
        foreach (var (id, value) in m_values)
        {
            if (!Shader.IsReplacementOnly(id) && (!other.m_values.TryGetValue(id, out var theirs) || !Same(value, theirs)))
                return false;
        }

        foreach (var id in other.m_values.Keys)
        {
            if (!Shader.IsReplacementOnly(id) && !m_values.ContainsKey(id))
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
