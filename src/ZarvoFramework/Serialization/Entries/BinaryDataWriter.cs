/*
 * Encodes values as a flat run of entries in one growing byte array. Callers open and close nodes
 * and arrays in strictly nested pairs, write values between them, and call Finish once to append
 * the trailer; Clear then readies the writer for another record. Names are replaced by numbers
 * into a table that Finish writes near the end, and container sizes are patched in on closing. The
 * state is unsynchronized, so one instance serves one record at a time.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace ZarvoFramework.Serialization;

/// <summary>Writes the entries of one binary record.</summary>
/// <remarks>
/// A record is its entries, an end mark, the table of the member and type names that the entries refer to by number, that
/// table's offset, and a checksum of all that. Nodes and arrays state their size in bytes, so a reader skips them in one jump.
/// </remarks>
sealed class BinaryDataWriter
{
    /// <summary>
    /// Marks a node without an id, which gets the struct code and no number.
    /// </summary>
    public const int NoId = -1;
    /// <summary>
    /// Counts nodes and arrays together; the JSON reader also gives it to its parser as the depth
    /// limit.
    /// </summary>
    public const int MaxDepth = 256;

    /// <summary>
    /// Maps each name to its index in m_names, so the two must grow and be cleared together.
    /// </summary>
    readonly Dictionary<string, int> m_nameNumbers = [];
    readonly List<string> m_names = [];
    /// <summary>
    /// Holds offsets into the buffer rather than spans, because growth replaces the array.
    /// </summary>
    readonly Stack<int> m_openSizeFields = [];
    byte[] m_buffer = new byte[1024];
    int m_length;

    public void BeginNode(string? name, string? typeName, int id)
    {
        WriteHead(id == NoId ? BinaryEntryType.NamedStartOfStructNode : BinaryEntryType.NamedStartOfReferenceNode, name);
        OpenContainer();
        // A type entry stands here even when there is no type, so its place before the id and the
        // members is fixed.
        Write(typeName is null ? BinaryEntryType.UnnamedNull : BinaryEntryType.TypeID);
        if (typeName is not null)
            WriteName(typeName);
        if (id != NoId)
            WriteCount(id);
    }

    public void EndNode() => CloseContainer(BinaryEntryType.EndOfNode);

    public void BeginArray(int length)
    {
        Write(BinaryEntryType.StartOfArray);
        OpenContainer();
        WriteCount(length);
    }

    public void EndArray() => CloseContainer(BinaryEntryType.EndOfArray);

    public void WriteInternalReference(string? name, int id)
    {
        WriteHead(BinaryEntryType.NamedInternalReference, name);
        WriteCount(id);
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        Write(BinaryEntryType.PrimitiveArray);
        WriteCount(bytes.Length);
        bytes.CopyTo(Reserve(bytes.Length));
    }

    public void WritePrimitive(string? name, object? value)
    {
        // Matches the exact runtime type of the boxed value, so an enum or DateTime is not taken
        // as its number and ends in the exception.
        switch (value)
        {
            case null: WriteHead(BinaryEntryType.NamedNull, name); break;
            case float number: WriteEntry(BinaryEntryType.NamedFloat, name, number); break;
            case int number: WriteEntry(BinaryEntryType.NamedInt, name, number); break;
            case bool flag: WriteEntry(BinaryEntryType.NamedBoolean, name, flag); break;
            case long number: WriteEntry(BinaryEntryType.NamedLong, name, number); break;
            case byte number: WriteEntry(BinaryEntryType.NamedByte, name, number); break;
            case sbyte number: WriteEntry(BinaryEntryType.NamedSByte, name, number); break;
            case short number: WriteEntry(BinaryEntryType.NamedShort, name, number); break;
            case ushort number: WriteEntry(BinaryEntryType.NamedUShort, name, number); break;
            case uint number: WriteEntry(BinaryEntryType.NamedUInt, name, number); break;
            case ulong number: WriteEntry(BinaryEntryType.NamedULong, name, number); break;
            case double number: WriteEntry(BinaryEntryType.NamedDouble, name, number); break;
            case char character: WriteEntry(BinaryEntryType.NamedChar, name, character); break;
            case Guid guid: WriteEntry(BinaryEntryType.NamedGuid, name, guid); break;
            case decimal number:
                WriteHead(BinaryEntryType.NamedDecimal, name);
                foreach (var part in decimal.GetBits(number))
                    Write(part);
                break;
            case string text:
                WriteHead(BinaryEntryType.NamedString, name);
                WriteText(text);
                break;
            default: throw new ArgumentException($"{value.GetType()} is not a primitive.", nameof(value));
        }
    }

    /// <summary>
    /// Writes a value of a scalar type as <see cref="WritePrimitive"/> writes its primitive, without boxing it on the way.
    /// False, with nothing written, for the scalars that only the boxed path knows.
    /// </summary>
    public bool TryWriteScalar<T>(string? name, T value)
    {
        // Each reinterpretation is valid because the type test before it matched exactly. The
        // runtime resolves these tests per value type when compiling, so the other branches cost
        // nothing. DateTime keeps its kind through ToBinary, while strings and decimals fall
        // through to false.
        if (typeof(T) == typeof(float)) WriteEntry(BinaryEntryType.NamedFloat, name, Unsafe.As<T, float>(ref value));
        else if (typeof(T) == typeof(int)) WriteEntry(BinaryEntryType.NamedInt, name, Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(bool)) WriteEntry(BinaryEntryType.NamedBoolean, name, Unsafe.As<T, bool>(ref value));
        else if (typeof(T) == typeof(long)) WriteEntry(BinaryEntryType.NamedLong, name, Unsafe.As<T, long>(ref value));
        else if (typeof(T) == typeof(byte)) WriteEntry(BinaryEntryType.NamedByte, name, Unsafe.As<T, byte>(ref value));
        else if (typeof(T) == typeof(sbyte)) WriteEntry(BinaryEntryType.NamedSByte, name, Unsafe.As<T, sbyte>(ref value));
        else if (typeof(T) == typeof(short)) WriteEntry(BinaryEntryType.NamedShort, name, Unsafe.As<T, short>(ref value));
        else if (typeof(T) == typeof(ushort)) WriteEntry(BinaryEntryType.NamedUShort, name, Unsafe.As<T, ushort>(ref value));
        else if (typeof(T) == typeof(uint)) WriteEntry(BinaryEntryType.NamedUInt, name, Unsafe.As<T, uint>(ref value));
        else if (typeof(T) == typeof(ulong)) WriteEntry(BinaryEntryType.NamedULong, name, Unsafe.As<T, ulong>(ref value));
        else if (typeof(T) == typeof(double)) WriteEntry(BinaryEntryType.NamedDouble, name, Unsafe.As<T, double>(ref value));
        else if (typeof(T) == typeof(char)) WriteEntry(BinaryEntryType.NamedChar, name, Unsafe.As<T, char>(ref value));
        else if (typeof(T) == typeof(Guid)) WriteEntry(BinaryEntryType.NamedGuid, name, Unsafe.As<T, Guid>(ref value));
        else if (typeof(T) == typeof(DateTime)) WriteEntry(BinaryEntryType.NamedLong, name, Unsafe.As<T, DateTime>(ref value).ToBinary());
        else if (typeof(T) == typeof(TimeSpan)) WriteEntry(BinaryEntryType.NamedLong, name, Unsafe.As<T, TimeSpan>(ref value).Ticks);
        else if (typeof(T).IsEnum) return TryWriteMember(name, value);
        else return false;
        return true;
    }

    // An enum member is stored as the number of its underlying type.
    bool TryWriteMember<T>(string? name, T value)
    {
        // GetTypeCode on an enum type reports its underlying type, so a byte-based member with
        // value 3 is stored as a byte entry holding 3.
        switch (Type.GetTypeCode(typeof(T)))
        {
            case TypeCode.Int32: WriteEntry(BinaryEntryType.NamedInt, name, Unsafe.As<T, int>(ref value)); break;
            case TypeCode.Byte: WriteEntry(BinaryEntryType.NamedByte, name, Unsafe.As<T, byte>(ref value)); break;
            case TypeCode.SByte: WriteEntry(BinaryEntryType.NamedSByte, name, Unsafe.As<T, sbyte>(ref value)); break;
            case TypeCode.Int16: WriteEntry(BinaryEntryType.NamedShort, name, Unsafe.As<T, short>(ref value)); break;
            case TypeCode.UInt16: WriteEntry(BinaryEntryType.NamedUShort, name, Unsafe.As<T, ushort>(ref value)); break;
            case TypeCode.UInt32: WriteEntry(BinaryEntryType.NamedUInt, name, Unsafe.As<T, uint>(ref value)); break;
            case TypeCode.Int64: WriteEntry(BinaryEntryType.NamedLong, name, Unsafe.As<T, long>(ref value)); break;
            case TypeCode.UInt64: WriteEntry(BinaryEntryType.NamedULong, name, Unsafe.As<T, ulong>(ref value)); break;
            default: return false;
        }

        return true;
    }

    /// <summary>Empties the writer for the next record, keeping the room it has grown to.</summary>
    public void Clear()
    {
        // Numbers restart because each record carries its own name table; size fields left open by
        // a failed write would otherwise count towards the next record's depth.
        m_nameNumbers.Clear();
        m_names.Clear();
        m_openSizeFields.Clear();
        m_length = 0;
    }

    /// <summary>How much room it holds for a record.</summary>
    public int Capacity => m_buffer.Length;

    /// <summary>The finished record's bytes, in the writer's own room, which the next record overwrites.</summary>
    public ArraySegment<byte> Finish()
    {
        // The checksum is taken after the table offset is written, so it covers everything before
        // itself. A record of one unnamed null takes 11 bytes: two codes, one byte for zero names,
        // the table offset 2 in four bytes, and four of checksum.
        Write(BinaryEntryType.EndOfStream);
        var tableOffset = m_length;
        WriteCount(m_names.Count);
        foreach (var name in m_names)
            WriteText(name);

        Write(tableOffset);
        Write(Crc32.HashToUInt32(m_buffer.AsSpan(0, m_length)));
        return new ArraySegment<byte>(m_buffer, 0, m_length);
    }

    void WriteEntry<T>(BinaryEntryType namedCode, string? name, T value) where T : unmanaged
    {
        WriteHead(namedCode, name);
        Write(value);
    }

    void WriteHead(BinaryEntryType namedCode, string? name)
    {
        // Relies on each unnamed code following its named one, so passing a code without such a
        // partner would write a different entry.
        Write(name is null ? namedCode + 1 : namedCode);
        if (name is not null)
            WriteName(name);
    }

    void WriteName(string name)
    {
        if (!m_nameNumbers.TryGetValue(name, out var number))
        {
            m_nameNumbers[name] = number = m_names.Count;
            m_names.Add(name);
        }

        WriteCount(number);
    }

    // The lowest bit of the length tells whether the characters take two bytes or one.
    void WriteText(string text)
    {
        // Three Latin-1 characters give 6 and then 3 bytes; three with a wider one among them give
        // 7 and then 6 bytes.
        var isWide = text.AsSpan().ContainsAnyExceptInRange('\0', '\u00FF');
        WriteCount(text.Length << 1 | (isWide ? 1 : 0));
        if (isWide)
            MemoryMarshal.AsBytes(text.AsSpan()).CopyTo(Reserve(text.Length * sizeof(char)));
        else
            Encoding.Latin1.GetBytes(text, Reserve(text.Length));
    }

    void WriteCount(int count)
    {
        // Stores seven bits per byte, lowest first, with the high bit set while more follow: 300
        // becomes 0xAC, 0x02. The count must not be negative, since it would skip the loop and
        // lose its upper bits.
        for (; count >= 0x80; count >>= 7)
            Write((byte)(count | 0x80));
        Write((byte)count);
    }

    void OpenContainer()
    {
        // The check precedes the push, so 256 containers may be open at once and the 257th fails.
        if (m_openSizeFields.Count == MaxDepth)
            throw new SerializationAbortException($"The record is nested more than {MaxDepth} levels deep.");

        m_openSizeFields.Push(m_length);
        Write(0);
    }

    void CloseContainer(BinaryEntryType endCode)
    {
        // The end code is written first so that the size includes it, while the size field itself
        // is left out. An empty array gets 2: one byte for its count and one for the end code.
        Write(endCode);
        var sizeField = m_openSizeFields.Pop();
        BinaryPrimitives.WriteInt32LittleEndian(m_buffer.AsSpan(sizeField), m_length - sizeField - sizeof(int));
    }

    void Write<T>(T value) where T : unmanaged => MemoryMarshal.Write(Reserve(Unsafe.SizeOf<T>()), in value);

    Span<byte> Reserve(int size)
    {
        // Growing doubles the room, or takes exactly what a larger request needs: with 1000 of
        // 1024 bytes used, asking for 2000 gives 3000. Spans from earlier calls then point to the
        // old array, so fill each before reserving again.
        if (m_length + size > m_buffer.Length)
            Array.Resize(ref m_buffer, Math.Max(m_buffer.Length * 2, m_length + size));

        m_length += size;
        return m_buffer.AsSpan(m_length - size, size);
    }
}
