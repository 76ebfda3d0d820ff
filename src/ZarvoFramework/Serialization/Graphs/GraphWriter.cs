using System.Runtime.InteropServices;

namespace ZarvoFramework.Serialization;

/// <summary>Walks an object graph and writes it as entries, each object once.</summary>
/// <remarks>
/// Members, elements and struct values go by their own types as far as the graph allows, so that a record's thousands of
/// numbers are written without a box each; what only reflection reaches is boxed as before, to the same entries.
/// </remarks>
sealed class GraphWriter(BinaryDataWriter entries) : IDataWriter
{
    readonly Dictionary<object, int> m_ids = new(ReferenceEqualityComparer.Instance);

    public BinaryDataWriter Entries => entries;

    public void WriteValue<T>(string? name, T value) => WriteTyped(name, value, RecordShape.Of(typeof(T)));

    /// <summary>Forgets the objects of the last record, keeping the room, for the next one.</summary>
    public void Clear() => m_ids.Clear();

    /// <summary>Called by a member's compiled write with the field's value as it stands.</summary>
    public void WriteMember<T>(StoredMember member, T value) => WriteTyped(member.Name, value, member.Shape);

    void WriteTyped<T>(string? name, T value, RecordShape declared)
    {
        if (!typeof(T).IsValueType)
        {
            Write(name, value, declared);
            return;
        }

        if (declared.IsScalar && entries.TryWriteScalar(name, value))
            return;

        if (declared.Type == typeof(T) && declared.MemberWrites<T>() is { } writes)
        {
            entries.BeginNode(name, declared.StoredName, BinaryDataWriter.NoId);
            foreach (var write in writes)
                write(ref value, this);
            entries.EndNode();
            return;
        }

        Write(name, value, declared);
    }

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
        else if (shape.Collection is { } collection && !collection.TryWrite(value, this))
            WriteElements(value, collection);

        if (shape.MemberWrites<object>() is { } writes)
        {
            foreach (var write in writes)
                write(ref value, this);
            return;
        }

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

    /// <summary>The elements of an array or a list, each by its own type.</summary>
    public void WriteElements<T>(ReadOnlySpan<T> elements, RecordShape shape)
    {
        entries.BeginArray(elements.Length);
        foreach (var element in elements)
            WriteTyped(null, element, shape);
        entries.EndArray();
    }

    /// <summary>The elements of any other collection that knows its count, in the order it lists them.</summary>
    public void WriteElements<T>(ICollection<T> elements, RecordShape shape)
    {
        entries.BeginArray(elements.Count);
        foreach (var element in elements)
            WriteTyped(null, element, shape);
        entries.EndArray();
    }

    /// <summary>The elements of a list, as <see cref="WriteElements{T}(ReadOnlySpan{T}, RecordShape)"/>.</summary>
    public void WriteElements<T>(List<T> elements, RecordShape shape) => WriteElements((ReadOnlySpan<T>)CollectionsMarshal.AsSpan(elements), shape);
}
