/*
 * Builds a DataNode tree from record bytes in two passes. JSON is first converted to the binary
 * form, so one TreeBuilder serves both formats and a flag marks where they differ. The first pass
 * walks the entries recursively and registers every object by id; the second puts the registered
 * objects in place of reference nodes. The methods share the reader's position, so each entry must
 * be consumed, and each node or array entered must be exited, before the next peek.
 */
namespace ZarvoFramework.Serialization;

/// <summary>Reads a stored record as a tree of <see cref="DataNode"/>s, creating none of its types.</summary>
public static class SerializedNodeUtility
{
    public static DataNode ReadNodeHierarchy(byte[] buffer, int offset, int count, DataFormat format) => format switch
    {
        DataFormat.Binary => ReadBinaryNodeHierarchy(buffer, offset, count),
        DataFormat.JSON => ReadJsonNodeHierarchy(buffer, offset, count),
        DataFormat.Nodes => throw new NotImplementedException("A record stored as nodes has no bytes to read."),
        _ => throw new ArgumentOutOfRangeException(nameof(format)),
    };

    /// <summary>Objects keep their type names; null members make no node.</summary>
    public static DataNode ReadJsonNodeHierarchy(byte[] buffer, int offset, int count) =>
        new TreeBuilder(new SkippableBinaryDataReader(JsonRecordReader.ToBinary(new(buffer, offset, count))), isJson: true).Build();

    /// <summary>Objects have no type names; null members make a null node.</summary>
    public static DataNode ReadBinaryNodeHierarchy(byte[] buffer, int offset, int count) =>
        new TreeBuilder(new SkippableBinaryDataReader(new(buffer, offset, count)), isJson: false).Build();

    public static DataNode? TryReadValueNode(SkippableBinaryDataReader reader, EntryType entry, string? name)
    {
        // The kind is checked before anything is read, so a wrong call leaves the reader where it
        // was.
        if (entry is not (EntryType.String or EntryType.Integer or EntryType.FloatingPoint or EntryType.Boolean or EntryType.Null))
            throw new InvalidOperationException($"Unable to resolve value node for unexpected entry type: {entry}");

        // The runtime type picks the node, and widths are merged: a short 5 becomes a long 5, a
        // char becomes a string of one character, and a float 0.1 becomes the double
        // 0.10000000149011612.
        var value = reader.ReadPrimitive();
        return value switch
        {
            null => DataNode.CreateNull(name),
            string or char => DataNode.CreateString(name, value.ToString()!),
            bool flag => DataNode.CreateBoolean(name, flag),
            short or int or long => DataNode.CreateInteger(name, Convert.ToInt64(value)),
            ushort or uint or ulong => DataNode.CreateUnsignedInteger(name, Convert.ToUInt64(value)),
            float or double => DataNode.CreateFloatingNumber(name, Convert.ToDouble(value)),
            decimal number => DataNode.CreateDecimal(name, number),
            _ => ReportUnexpected((value is sbyte ? BinaryEntryType.NamedSByte : BinaryEntryType.NamedByte) + (name is null ? (byte)1 : (byte)0)),
        };
    }

    /// <summary>
    /// The value has already been consumed, so returning null drops just this entry and reading
    /// goes on. The logged code is the named one, plus one if the entry has no name.
    /// </summary>
    static DataNode? ReportUnexpected(BinaryEntryType code)
    {
        Log.Error($"Unexpected binary entry type found: {code}.");
        return null;
    }

    sealed class TreeBuilder(SkippableBinaryDataReader entries, bool isJson)
    {
        /// <summary>
        /// Filled during the first pass and read only in the second, when the whole tree is known.
        /// An object is added after its children, so a reference to an enclosing object couldn't be
        /// resolved any earlier.
        /// </summary>
        readonly Dictionary<int, DataNode> m_nodesById = [];

        public DataNode Build()
        {
            var roots = ReadChildren(depth: 0);
            // ReadChildren stops at any end entry, but at the top level only the end of the stream
            // is valid; another end has no matching start.
            if (entries.PeekEntry(out _) != EntryType.EndOfStream)
                throw new SerializationAbortException("The node stack contained an unexpected type, indicating start & end nodes do not match.");

            // A single root is returned as it is; none or several are wrapped in a nameless
            // complex node.
            return ResolveReferences(roots is [var root] ? root : DataNode.CreateComplex(null, null, roots));
        }

        DataNode[] ReadChildren(int depth)
        {
            // The limit turns very deep nesting into an ordinary error, because a stack overflow
            // can't be caught.
            if (depth > BinaryDataWriter.MaxDepth)
                throw SkippableBinaryDataReader.Damaged("it is nested too deeply");

            var children = new List<DataNode>();
            while (entries.PeekEntry(out var name) is var kind && !SkippableBinaryDataReader.IsEnd(kind))
            {
                // Entries without a node are left out, so later children move up: 1, null, 2 in a
                // JSON record gives two children.
                if (ReadChild(kind, name, depth) is { } child)
                    children.Add(child);
            }

            return [.. children];
        }

        DataNode? ReadChild(EntryType kind, string? name, int depth)
        {
            switch (kind)
            {
                case EntryType.StartOfNode:
                    return ReadObject(name, depth);
                case EntryType.StartOfArray:
                    entries.EnterArray(out var end);
                    var array = DataNode.CreateComplex(null, name, ReadChildren(depth + 1));
                    entries.ExitArray(end);
                    return array;
                case EntryType.InternalReference:
                    return DataNode.CreateInternalReference(name, entries.ReadInternalReference());
                // These entries yield no node but must still be skipped, or the loop in
                // ReadChildren would peek at the same one forever. A null in a binary record goes
                // on to the default case and becomes a null node.
                case EntryType.Guid or EntryType.PrimitiveArray:
                case EntryType.Null when isJson:
                    entries.SkipEntry();
                    return null;
                default:
                    return TryReadValueNode(entries, kind, name);
            }
        }

        DataNode ReadObject(string? name, int depth)
        {
            var header = entries.EnterNode();
            var children = ReadChildren(depth + 1);
            entries.ExitNode(header);

            var typeName = isJson ? header.TypeName : null;
            // A stored type reference is reduced to one string child named by JsonMarkers.Type,
            // with its value in quotes: Foo becomes "Foo". Binary records never get here, as their
            // type name is already null.
            if (typeName?.StartsWith("System.RuntimeType", StringComparison.Ordinal) == true)
            {
                if (children is not [var stored] || !stored.TryGetString(out var storedName))
                    throw new SerializationAbortException("RuntimeType was serialized but the following entry was not of type String.");
                (typeName, children) = (null, [DataNode.CreateString(JsonMarkers.Type, $"\"{storedName}\"")]);
            }

            // A collection is a node around one array; upgraders want its elements directly.
            if (children is [var only] && only.TryGetChildNodes(out var inner))
                children = [.. inner];

            // Registered with its inner references unresolved, so a copy placed elsewhere can
            // still contain reference nodes.
            return m_nodesById[header.Id] = DataNode.CreateComplex(typeName, name, children);
        }

        // Inlines one level only, which is what keeps cycles finite. Nodes are immutable, so the copies can share their children.
        DataNode ResolveReferences(DataNode node)
        {
            if (!node.TryGetChildNodes(out var children))
                return node;

            // If object 1 holds B and B refers back to 1, B's reference is replaced by the
            // registered object 1, whose own B keeps its reference node. The recursion doesn't
            // enter the inserted object, so it ends.
            DataNode[] resolved = [.. children.Select(child => child.TryGetInternalReferenceId(out var id) ? m_nodesById[id] : ResolveReferences(child))];
            // Nodes compare by reference, so a subtree without references is returned as it is and
            // only changed branches are rebuilt.
            return resolved.SequenceEqual(children) ? node : DataNode.CreateComplex(node.TypeName, node.ObjectName, resolved);
        }
    }
}
