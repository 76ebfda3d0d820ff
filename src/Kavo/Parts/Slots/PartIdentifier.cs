/*
 * Wraps a DataIdentifier so that part code gets a typed definition and typed construction.
 * TryCreate pairs a definition with a slot, FromPart reads the pair off an owned record, and
 * ConstructPart turns it into a record. Equality, hashing and text all come from the wrapped
 * value, so the two kinds of identifier agree.
 */
namespace Kavo;

/// <summary>A part before it is owned: the slot's record type and the definition.</summary>
public readonly struct PartIdentifier(DataIdentifier inner) : IEquatable<PartIdentifier>, IEquatable<DataIdentifier>, IStruct
{
    readonly DataIdentifier m_inner = inner;

    public Type DataType => m_inner.DataType;

    /// <summary>
    /// The constructor does not check the wrapped definition, so this cast throws if it is not a
    /// PartInfo.
    /// </summary>
    public PartInfo Info => (PartInfo)m_inner.Info;

    public bool IsDefaultInstance => m_inner.IsDefaultInstance;

    public static explicit operator PartIdentifier(PartData part) => FromPart(part);

    public static bool operator ==(PartIdentifier a, PartIdentifier b) => a.Equals(b);

    public static bool operator !=(PartIdentifier a, PartIdentifier b) => !a.Equals(b);

    /// <summary>
    /// The identifier is assigned on failure too, so read it only after a true result.
    /// </summary>
    public static bool TryCreate(PartInfo info, Type dataType, out PartIdentifier identifier)
    {
        var supported = DataIdentifier.TryCreate(info, dataType, out var inner);
        identifier = new PartIdentifier(inner);
        return supported;
    }

    public static PartIdentifier FromPart(PartData part) =>
        new(DataIdentifier.FromDataObject(Enforce.Argument.IsNotNull(part, nameof(part))));

    public PartData ConstructPart() => ConstructPart<PartData>();

    public T ConstructPart<T>() where T : PartData => m_inner.ConstructData<T>();

    public bool Equals(PartIdentifier other) => m_inner.Equals(other.m_inner);

    public bool Equals(DataIdentifier other) => m_inner.Equals(other);

    /// <summary>
    /// A boxed PartIdentifier is unwrapped first; anything else is left to the wrapped value to
    /// compare.
    /// </summary>
    public override bool Equals(object? obj) => obj is PartIdentifier other ? Equals(other) : m_inner.Equals(obj);

    public override int GetHashCode() => m_inner.GetHashCode();

    public override string ToString() => m_inner.ToString();
}
