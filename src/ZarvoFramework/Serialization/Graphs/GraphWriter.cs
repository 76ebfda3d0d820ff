namespace ZarvoFramework.Serialization;

/// <summary>Walks an object graph and writes it as entries, each object once.</summary>
sealed class GraphWriter(BinaryDataWriter entries) : IDataWriter
{
    readonly Dictionary<object, int> m_ids = new(ReferenceEqualityComparer.Instance);

    public void WriteValue<T>(string? name, T value) => Write(name, value, RecordShape.Of(typeof(T)));

    void Write(string? name, object? value, RecordShape declared)
    {
        if (value is null or string || declared.IsScalar)
        {
            entries.WritePrimitive(name, value is null ? null : Scalars.ToPrimitive(value));
            return;
        }

        var shape = value.GetType() == declared.Type ? declared : RecordShape.Of(value.GetType());
        if (!shape.CanCreate)
            throw new SerializationAbortException($"{shape.StoredName} (in '{name}') is not a record type, so it could not be read back.");

        var id = BinaryDataWriter.NoId;
        if (!shape.Type.IsValueType && !shape.IsTypeValue && !shape.IsScalar)
        {
            if (m_ids.TryGetValue(value, out id))
            {
                entries.WriteInternalReference(name, id);
                return;
            }

            m_ids[value] = id = m_ids.Count;
        }

        entries.BeginNode(name, shape.StoredName, id);
        WriteContent(value, shape);
        entries.EndNode();
    }

    void WriteContent(object value, RecordShape shape)
    {
        (value as ISerializationCallbackReceiver)?.OnBeforeSerialize();

        if (shape.IsScalar)
            entries.WritePrimitive(null, Scalars.ToPrimitive(value));
        else if (shape.IsTypeValue)
            entries.WritePrimitive(null, value.ToString());
        else if (shape.Formatter is not null)
            shape.Formatter.Serialize(value, this);
        else if (shape.Type == typeof(byte[]))
            entries.WriteBytes((byte[])value);
        else if (shape.Collection is not null)
            WriteElements(value, shape.Collection);

        foreach (var member in shape.Members)
            Write(member.Name, member.Get(value), member.Shape);
    }

    void WriteElements(object collection, CollectionAdapter adapter)
    {
        var elements = adapter.Elements(collection);
        entries.BeginArray(elements.Length);
        foreach (var element in elements)
            Write(null, element, adapter.ElementShape);
        entries.EndArray();
    }
}
