/*
 * Packs a GUID into two integers, so that equality takes two comparisons, and unpacks it for text.
 * The constructor and ToGuid must use the same byte order and halves, or a round trip would change
 * the value.
 */
using System.Buffers.Binary;

namespace ZarvoFramework.Symbols;

/// <summary>A GUID as two little-endian halves of its standard byte form.</summary>
public readonly struct PackedGuid(ulong a, ulong b) : IEquatable<PackedGuid>, IEquatable<Guid>, IFormattable
{
    const int ByteCount = 16;

    public readonly ulong a = a;
    public readonly ulong b = b;

    public PackedGuid(Guid guid)
        : this(0, 0)
    {
        Span<byte> bytes = stackalloc byte[ByteCount];
        guid.TryWriteBytes(bytes);
        // Guid writes its first three fields in little-endian order, so 00112233-4455-6677-...
        // gives a = 0x6677445500112233.
        a = BinaryPrimitives.ReadUInt64LittleEndian(bytes);
        b = BinaryPrimitives.ReadUInt64LittleEndian(bytes[sizeof(ulong)..]);
    }

    public static bool operator ==(PackedGuid left, PackedGuid right) => left.Equals(right);

    public static bool operator !=(PackedGuid left, PackedGuid right) => !left.Equals(right);

    public Guid ToGuid()
    {
        Span<byte> bytes = stackalloc byte[ByteCount];
        BinaryPrimitives.WriteUInt64LittleEndian(bytes, a);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes[sizeof(ulong)..], b);
        return new Guid(bytes);
    }

    public bool Equals(PackedGuid other) => a == other.a && b == other.b;

    public bool Equals(Guid other) => Equals(new PackedGuid(other));

    public override bool Equals(object? obj) => obj is PackedGuid packed ? Equals(packed) : obj is Guid guid && Equals(guid);

    /// <summary>
    /// HashCode.Combine is seeded per process, so the result must not be stored or compared between
    /// runs.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(a, b);

    public override string ToString() => ToGuid().ToString();

    public string ToString(string? format, IFormatProvider? provider = null) => ToGuid().ToString(format, provider);
}
