namespace ZarvoFramework.Serialization;

/// <summary>Stores a type in a form of its own instead of member by member. Subclasses in record assemblies are found automatically.</summary>
public abstract class MinimalBaseFormatter<T> : IFormatter
{
    public Type SerializedType => typeof(T);

    void IFormatter.Serialize(object value, IDataWriter writer)
    {
        var typed = (T)value;
        Write(ref typed, writer);
    }

    object? IFormatter.Deserialize(IDataReader reader, Action<object?> announce)
    {
        var value = GetUninitializedObject();
        announce(value);
        Read(ref value, reader);
        return value;
    }

    /// <summary>The object that a read fills in: by default one made by the parameterless constructor.</summary>
    protected virtual T GetUninitializedObject() => (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;

    protected abstract void Read(ref T value, IDataReader reader);

    protected abstract void Write(ref T value, IDataWriter writer);
}
