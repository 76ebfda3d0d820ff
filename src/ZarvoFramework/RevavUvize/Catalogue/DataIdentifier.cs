/*
 * Checks that a record type can hold a given definition, then makes records of that type from it.
 * The public constructor throws on a mismatch, while TryCreate returns false; both end in the
 * private constructor, which checks nothing. ConstructData then invokes the record type's
 * constructor through a cache shared by all identifiers, so the reflection lookup is not repeated
 * for each record.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RevavUvize.Catalogue;

/// <summary>A validated pair of record type and definition, from which new records are made.</summary>
public readonly struct DataIdentifier : IEquatable<DataIdentifier>, IStruct
{
    static readonly ConcurrentDictionary<Type, ConstructorInvoker> s_ctorCache = new();

    readonly Type m_dataType;
    readonly InfoBase m_info;

    public DataIdentifier(InfoBase info, Type dataType) : this(dataType, info)
    {
        // The fields are assigned before these checks run, but a failed check throws, so the
        // caller never receives the unchecked pair. The kind is compared first because
        // DoesDataTypeSupportInfo logs an error on a mismatch.
        CheckArguments(info, dataType);
        var expected = Infos.GetInfoTypeForDataType(dataType);
        if (!expected.IsInstanceOfType(info))
            throw Refusal($"The data type expects an info of type {expected}");
        if (!DataInfo.DoesDataTypeSupportInfo(dataType, info))
            throw Refusal("The info is not supported by the data type.");

        ArgumentException Refusal(string reason) => new(
            $"Cannot create a data constructor for info type {info.GetType()} using data type {dataType}; {reason}", nameof(dataType));
    }

    DataIdentifier(Type dataType, InfoBase info) => (m_dataType, m_info) = (dataType, info);

    public Type DataType => m_dataType;

    public InfoBase Info => m_info;

    public bool IsDefaultInstance => m_info == null;

    public static bool operator ==(DataIdentifier a, DataIdentifier b) => a.Equals(b);

    public static bool operator !=(DataIdentifier a, DataIdentifier b) => !a.Equals(b);

    public static bool TryCreate(InfoBase info, Type dataType, out DataIdentifier identifier)
    {
        // Only an unsupported pair gives false; a null definition or an abstract or foreign record
        // type still throws.
        CheckArguments(info, dataType);
        var supported = Infos.GetInfoTypeForDataType(dataType).IsInstanceOfType(info) && DataInfo.DoesDataTypeSupportInfo(dataType, info);
        identifier = supported ? new DataIdentifier(dataType, info) : default;
        return supported;
    }

    public static DataIdentifier FromDataObject(DataInfo o)
    {
        Enforce.Argument.IsNotNull(o, nameof(o));
        var info = o.GetInfoOrNull() ?? throw new ArgumentException("Invalid data object; No Info item is assigned.", nameof(o));
        return TryCreate(info, o.GetType(), out var identifier)
            ? identifier
            : throw new ArgumentException("Invalid data object; Object is backed by an invalid Info item.", nameof(o));
    }

    public T ConstructData<T>() where T : DataInfo
    {
        Enforce.IsNotDefaultStructInstance(this);
        // T is not compared with the record type beforehand, so a mismatched T fails at the cast,
        // after the record is made.
        return (T)s_ctorCache.GetOrAdd(m_dataType, FindConstructor).Invoke(m_info);
    }

    public bool Equals(DataIdentifier other) => m_dataType == other.m_dataType && ReferenceEquals(m_info, other.m_info);

    public override bool Equals(object? obj) => obj is DataIdentifier other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(m_dataType, m_info);

    public override string ToString() => $"{m_dataType?.Name} {m_info}";

    static void CheckArguments(InfoBase info, Type dataType)
    {
        Enforce.Argument.IsNotNull(info, nameof(info));
        Enforce.Argument.IsAssignableTo<DataInfo>(dataType, nameof(dataType), throwOnAbstract: true);
    }

    /// <summary>
    /// Looks for a parameter of the declared definition type, not of the definition's own runtime
    /// type, so one cached constructor serves every definition the record type accepts.
    /// </summary>
    static ConstructorInvoker FindConstructor(Type dataType) => ConstructorInvoker.Create(
        dataType.GetConstructor([Infos.GetInfoTypeForDataType(dataType)])
        ?? throw new InvalidOperationException($"{dataType} has no public constructor that takes its definition."));
}
