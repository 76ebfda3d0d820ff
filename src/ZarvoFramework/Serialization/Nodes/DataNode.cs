/*
 * Holds one value with an optional name and type name, as a leaf or as an array of child nodes.
 * The Create methods decide the runtime type that is boxed, and the TryGet methods test that type,
 * so no separate kind is stored. Ordinary integers are boxed as long or ulong, which leaves int
 * free to mean a reference id. Nothing is reassigned after construction, so nodes can be shared
 * between trees.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Serialization;

/// <summary>One value of a stored record, read without its class, for upgrading shapes that no longer exist in code.</summary>
public sealed class DataNode
{
    const string InternalReferenceTypeName = "InternalReference";

    readonly object? m_value;

    DataNode(string? typeName, string? objectName, object? value) => (TypeName, ObjectName, m_value) = (typeName, objectName, value);

    public string? TypeName { get; }
    public string? ObjectName { get; }
    public bool IsComplexNode => m_value is DataNode[];

    public static DataNode CreateBoolean(string? name, bool value) => new(nameof(Boolean), name, value);
    public static DataNode CreateInteger(string? name, long value) => new(nameof(Int64), name, value);
    public static DataNode CreateUnsignedInteger(string? name, ulong value) => new(nameof(UInt64), name, value);
    public static DataNode CreateFloatingNumber(string? name, double value) => new(nameof(Double), name, value);
    public static DataNode CreateDecimal(string? name, decimal value) => new(nameof(Decimal), name, value);
    public static DataNode CreateString(string? name, string value) => new(nameof(String), name, value);
    public static DataNode CreateNull(string? name) => new("null", name, null);
    public static DataNode CreateInternalReference(string? name, int id) => new(InternalReferenceTypeName, name, id);

    /// <summary>
    /// The array is kept, not copied, so the caller must not change it afterwards. An empty array
    /// still makes a complex node.
    /// </summary>
    public static DataNode CreateComplex(string? typeName, string? name, DataNode[] children) =>
        new(typeName, name, children ?? throw new ArgumentNullException(nameof(children)));

    /// <summary>
    /// Only complex nodes need recursion; strings and boxed values can't change, so the copy shares
    /// them.
    /// </summary>
    public DataNode CreateDeepCopy() =>
        new(TypeName, ObjectName, m_value is DataNode[] children ? Array.ConvertAll(children, child => child.CreateDeepCopy()) : m_value);

    public bool TryGetString([NotNullWhen(true)] out string? value) => (value = m_value as string) is not null;

    public bool TryGetChildNodes([NotNullWhen(true)] out IReadOnlyList<DataNode>? nodes) => (nodes = m_value as DataNode[]) is not null;

    /// <summary>
    /// The first child with the name wins, and a leaf returns false. Unnamed children, such as
    /// array elements, can't be found this way.
    /// </summary>
    public bool TryGetChildNode(string name, [NotNullWhen(true)] out DataNode? node)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("Expected a non-empty string.", nameof(name));

        node = (m_value as DataNode[])?.FirstOrDefault(child => child.ObjectName == name);
        return node is not null;
    }

    /// <summary>
    /// An unsigned value is accepted only if it fits: 7 gives 7, but anything above long.MaxValue
    /// gives false and 0.
    /// </summary>
    public bool TryGetInteger(out long value)
    {
        (var found, value) = m_value switch
        {
            long signed => (true, signed),
            ulong unsigned and <= long.MaxValue => (true, (long)unsigned),
            _ => (false, 0),
        };
        return found;
    }

    /// <summary>
    /// Mirrors TryGetInteger: a signed 7 is accepted, a signed -1 gives false and 0.
    /// </summary>
    public bool TryGetUnsignedInteger(out ulong value)
    {
        (var found, value) = m_value switch
        {
            ulong unsigned => (true, unsigned),
            long signed and >= 0 => (true, (ulong)signed),
            _ => (false, 0ul),
        };
        return found;
    }

    /// <summary>
    /// Integers count as floating-point numbers too, so a stored 3 reads as 3.0. Decimals and
    /// unsigned values above long.MaxValue give false and 0.
    /// </summary>
    public bool TryGetFloatingNumber(out double value)
    {
        var isInteger = TryGetInteger(out var integer);
        value = m_value as double? ?? integer;
        return isInteger || m_value is double;
    }

    public bool TryGetInternalReferenceId(out int id)
    {
        id = m_value as int? ?? 0;
        return m_value is int;
    }
}
