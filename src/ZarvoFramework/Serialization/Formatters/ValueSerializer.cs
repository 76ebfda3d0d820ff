namespace ZarvoFramework.Serialization;

/// <summary>
/// Writes and reads one unnamed value of a type, in the record's own encoding for that type. Formatters that store their values by
/// position keep one per type they use, so that each value's encoding is fixed where it is written.
/// </summary>
public sealed class ValueSerializer<T>
{
    static ValueSerializer<T>? s_shared;

    ValueSerializer()
    {
    }

    /// <summary>The one serializer of this type.</summary>
    public static ValueSerializer<T> Get() => s_shared ??= new ValueSerializer<T>();

    public void WriteValue(T value, IDataWriter writer) => writer.WriteValue(null, value);

    public T ReadValue(IDataReader reader) => reader.ReadValue<T>();
}
