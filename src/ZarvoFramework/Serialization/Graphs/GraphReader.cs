/*
 * Rebuilds the object graph of one record by recursive descent over its entries. ReadRoot starts
 * it: TryRead dispatches on the entry's kind, TryReadNode enters a node and picks a type for it,
 * ReadContent and ReadObject fill it, and members and elements go back to TryRead. Custom
 * formatters get this same reader and come back in through ReadValue. Objects are remembered by
 * id, so that references lead to the same instance. While m_isLost is set, the enclosing loops
 * stop until Leave finds an end mark where it belongs.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Serialization;

/// <summary>Builds an object graph from entries.</summary>
/// <remarks>
/// Broken structure always aborts. A sound entry that doesn't fit its member aborts only a strict read; otherwise it is logged
/// and the member keeps its default, so that one odd value doesn't cost the player a whole truck. A salvaging read
/// (<see cref="RecordSalvage"/>) keeps even what reads of a node with broken structure: the members before the break, and every
/// sibling after it once the node's own end is found again.
/// </remarks>
sealed class GraphReader(SkippableBinaryDataReader entries, MockSerializationBinder binder, IDeserializeMemberSelector? selector) : IDataReader
{
    readonly bool m_isStrict = SerializerConfig.WantsStrictDeserialization;
    readonly bool m_isSalvaging = RecordSalvage.IsOnThisThread;
    readonly Dictionary<int, object?> m_objects = [];
    Dictionary<int, int>? m_nodeOffsets;
    /// <summary>
    /// Counts the nodes being read: 0 at the root entry, 1 inside the root's own node.
    /// </summary>
    int m_depth;

    // Set when a salvaging read has lost its place inside a broken node, until the end of an enclosing one is found.
    bool m_isLost;

    public object? ReadRoot(Type type)
    {
        try
        {
            if (!TryRead(RecordShape.Of(type), out var root))
                throw new SerializationAbortException($"The record cannot be read as {type}.");
            // A salvaging read may have lost its place by now, so where it stopped says nothing
            // about the record.
            if (!m_isSalvaging && entries.PeekEntry(out _) != EntryType.EndOfStream)
                throw SkippableBinaryDataReader.Damaged("it goes on after its record");

            return root;
        }
        catch (Exception e) when (e is not SerializationAbortException && !e.IsUnsafeException())
        {
            throw new SerializationAbortException($"The record cannot be read as {type}: {e.Message}", e);
        }
    }

    public T ReadValue<T>() => TryRead(RecordShape.Of(typeof(T)), out var value) && value is T typed ? typed : default!;

    public int ReadCount()
    {
        var count = ReadValue<int>();
        var start = entries.Position;
        var present = 0;
        // Skips as many entries as the count claims and then rewinds. A negative count fails as
        // well, since present stays at 0.
        for (; present < count && NextMember(out _); present++)
            entries.SkipEntry();

        entries.Position = start;
        return present == count ? count : throw SkippableBinaryDataReader.Damaged("a count is larger than what follows it");
    }

    public bool NextMember([NotNullWhen(true)] out string? name)
    {
        var kind = entries.PeekEntry(out name);
        name ??= "";
        return !SkippableBinaryDataReader.IsEnd(kind);
    }

    public void SkipEntry() => entries.SkipEntry();

    bool TryRead(RecordShape declared, out object? value)
    {
        value = null;
        var kind = entries.PeekEntry(out var name);
        switch (kind)
        {
            case EntryType.StartOfNode:
                return TryReadNode(declared, out value);
            case EntryType.InternalReference:
                return TryReadReference(declared, out value);
            case EntryType.Null:
                entries.SkipEntry();
                // True with a null value means that null was stored, so the member is set to it;
                // false leaves the member as it was.
                return true;
            case EntryType.Integer or EntryType.FloatingPoint or EntryType.Boolean or EntryType.String or EntryType.Guid:
                var primitive = entries.ReadPrimitive()!;
                // A member that is not scalar, such as one of type object, takes the primitive
                // only if it already is an instance of the declared type.
                value = declared.IsScalar ? Scalars.FromPrimitive(primitive, declared.Type)
                    : declared.Type.IsInstanceOfType(primitive) ? primitive : null;
                break;
            default:
                entries.SkipEntry();
                break;
        }

        return value is not null || Misfit($"The {kind} entry '{name}' cannot be read as {declared.StoredName}.");
    }

    bool TryReadNode(RecordShape declared, out object? value)
    {
        if (++m_depth > BinaryDataWriter.MaxDepth)
            throw SkippableBinaryDataReader.Damaged("it is nested too deeply");

        var node = entries.EnterNode();
        // The id is already known when an earlier reference made the reader build this node ahead
        // of its place; Leave then passes over the contents.
        if (!m_objects.TryGetValue(node.Id, out value))
        {
            // Marks the node as begun, so that a reference to it from inside, before its object
            // exists, is a misfit rather than another attempt to build it.
            Remember(node, null);
            value = ChooseShape(node, declared) is { } shape ? ReadContent(node, shape) : null;
            Remember(node, value);
        }

        Leave(node);
        m_depth--;
        return declared.Type.IsInstanceOfType(value);
    }

    // The fit and the allow-list are both checked before anything is constructed.
    RecordShape? ChooseShape(NodeHeader node, RecordShape declared)
    {
        var stored = binder.BindToType(node.TypeName);
        if (stored is not null && stored.IsAssignableTo(declared.Type) && RecordTypes.CanCreate(stored))
            return stored == declared.Type ? declared : RecordShape.Of(stored);

        // All collections are stored alike, so an array may become a list, or change its element type, between releases.
        var isLossless = node.TypeName is null || declared.Collection is not null;
        if (m_isStrict && !isLossless)
            return null;
        // Reading goes on as the declared type, so a node stored as int[] can fill a List<int>,
        // for instance.
        if (declared.CanCreate && declared.Type != typeof(object))
            return declared;

        // At depth 1 the node is the root's own, and ReadRoot throws for it with its own message.
        if (m_depth > 1)
            Misfit($"The stored type '{node.TypeName}' cannot be read as {declared.StoredName}.");
        return null;
    }

    object? ReadContent(NodeHeader node, RecordShape shape)
    {
        if (shape.IsScalar)
            return TryRead(shape, out var scalar) ? scalar : null;
        if (shape.IsTypeValue)
            return ReadTypeValue();
        if (shape.Type == typeof(byte[]) && entries.PeekEntry(out _) == EntryType.PrimitiveArray)
            return entries.ReadPrimitiveArray().ToArray();

        var value = shape.Formatter is not null ? shape.Formatter.Deserialize(this, early => Remember(node, early)) : ReadObject(node, shape);
        try
        {
            (value as ISerializationCallbackReceiver)?.OnAfterDeserialize();
        }
        catch (Exception e) when (!m_isStrict && !e.IsUnsafeException())
        {
            Log.Exception(e);
        }

        return value;
    }

    Type? ReadTypeValue()
    {
        var typeName = ReadValue<string?>();
        var type = typeName is null ? null : RecordTypes.Resolve(typeName);
        if (type is null)
            Misfit($"The stored type '{typeName}' is unknown.");
        return type;
    }

    object ReadObject(NodeHeader node, RecordShape shape)
    {
        var hasElements = shape.Collection is not null && entries.PeekEntry(out _) == EntryType.StartOfArray;
        var arrayEnd = 0;
        // Elements come before members. The count is needed first because an array is created at
        // its final length, and the object is remembered before anything in it is read so that
        // cycles find it.
        var length = hasElements ? entries.EnterArray(out arrayEnd) : 0;
        var value = shape.Type.IsArray ? Array.CreateInstanceFromArrayType(shape.Type, length) : shape.Create();
        Remember(node, value);

        if (hasElements)
        {
            ReadElements(value, shape.Collection!, length);
            // Moves past the array even if its elements were cut short; once its end mark is
            // found, the members after it can still be read.
            Leave(null, arrayEnd);
        }

        while (!m_isLost)
        {
            // An exception passes over the decrement of m_depth in the nodes it leaves, so the
            // depth is kept here and LosePlace puts it back.
            var depth = m_depth;
            try
            {
                if (!NextMember(out var name))
                    break;
                if (shape.FindMember(name) is not { } member || selector?.ShouldSerializeMember(member.Info) == false)
                    entries.SkipEntry();
                else if (TryRead(member.Shape, out var memberValue))
                    member.Set(value, memberValue);
            }
            catch (Exception e) when (m_isSalvaging && !e.IsUnsafeException())
            {
                LosePlace(e, depth);
            }
        }

        return value;
    }

    void ReadElements(object collection, CollectionAdapter adapter, int length)
    {
        adapter.Clear(collection);
        for (var i = 0; i < length && !m_isLost; i++)
        {
            var depth = m_depth;
            object? element;
            try
            {
                // A misfit gives null, which Add turns into a default, so the later elements keep
                // their indexes.
                element = TryRead(adapter.ElementShape, out var read) ? read : null;
            }
            catch (Exception e) when (m_isSalvaging && !e.IsUnsafeException())
            {
                LosePlace(e, depth);
                break;
            }

            try
            {
                // A dictionary, for one, refuses a repeated key in this way, and the entry added
                // first then stays.
                adapter.Add(collection, i, element);
            }
            catch (ArgumentException refusal)
            {
                Misfit($"An element of {collection.GetType()} was dropped: {refusal.Message}");
            }
        }
    }

    bool TryReadReference(RecordShape declared, out object? value)
    {
        var id = entries.ReadInternalReference();

        // The object was first written under a member that this build no longer has. A partial read must not go and build it.
        if (!m_objects.TryGetValue(id, out value) && selector is null && (m_nodeOffsets ??= FindNodes()).TryGetValue(id, out var offset))
        {
            // Builds the node at its own place, then returns to the entry after the reference.
            // TryReadNode remembers the object, so later references find it without coming here.
            var resumeAt = entries.Position;
            entries.Position = offset;
            var wasRead = TryReadNode(declared, out value);
            entries.Position = resumeAt;
            return wasRead;
        }

        return declared.Type.IsInstanceOfType(value) || Misfit($"The reference {id} does not lead to a {declared.StoredName}.");
    }

    Dictionary<int, int> FindNodes()
    {
        var offsets = new Dictionary<int, int>();
        var resumeAt = entries.Position;
        // The walk steps into containers, so nested nodes are found too. Entries without an id all
        // fall under NoId, and of equal ids the first offset is kept.
        for (entries.Position = 0; entries.PeekEntry(out _) != EntryType.EndOfStream;)
        {
            var offset = entries.Position;
            offsets.TryAdd(entries.StepIntoEntry(), offset);
        }

        entries.Position = resumeAt;
        return offsets;
    }

    // A salvaging read that finds the end of a container where it should be knows its place again.
    void Leave(NodeHeader? node, int arrayEnd = 0)
    {
        try
        {
            if (node is { } header)
                entries.ExitNode(header);
            else
                entries.ExitArray(arrayEnd);
            m_isLost = false;
        }
        catch (SerializationAbortException) when (m_isSalvaging)
        {
            // The enclosing loops stop on this, and each enclosing container then tries its own
            // end. When a broken node's end is found after all, its next sibling is read as usual.
            m_isLost = true;
        }
    }

    void LosePlace(Exception problem, int depth)
    {
        m_depth = depth;
        m_isLost = true;
        RecordMisfits.OnThisThread++;
        Log.Warning("Part of a damaged record is passed over: " + problem.Message);
    }

    void Remember(NodeHeader node, object? value)
    {
        if (node.Id != BinaryDataWriter.NoId)
            m_objects[node.Id] = value;
    }

    bool Misfit(string problem)
    {
        // At depth 0 the root entry itself does not fit, and there is no member whose default
        // could stand in. Otherwise the result is false, so that callers can return it directly.
        if (m_isStrict || m_depth == 0)
            throw new SerializationAbortException(problem);

        RecordMisfits.OnThisThread++;
        Log.Error(problem);
        return false;
    }
}
