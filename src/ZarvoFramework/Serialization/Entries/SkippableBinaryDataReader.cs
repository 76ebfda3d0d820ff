/*
 * Walks one binary record with a single cursor, Position, over bytes laid out as entries, then a
 * table of names, then a footer with the entries' end and a checksum. The constructor checks the
 * footer, locates the names and sets the cursor to the first entry. Callers peek at the next
 * entry's kind and then call the matching read, enter or skip method; a container is left through
 * its exit method, with the header or end that entering it gave. Broken data surfaces as the
 * exception that Damaged makes.
 */
using System.IO.Hashing;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace ZarvoFramework.Serialization;

/// <summary>Reads the entries of one binary record, trusting none of its sizes, and skips unwanted ones without building them.</summary>
public sealed class SkippableBinaryDataReader
{
    const int FooterSize = sizeof(int) + sizeof(uint);

    readonly ArraySegment<byte> m_bytes;
    readonly int m_entriesEnd;
    readonly int[] m_nameOffsets;
    readonly string?[] m_names;

    public SkippableBinaryDataReader(ArraySegment<byte> bytes)
    {
        m_bytes = bytes;
        if (bytes.Count < FooterSize)
            throw Damaged("it is too short");

        Position = bytes.Count - FooterSize;
        m_entriesEnd = Read<int>();
        // The checksum is the footer's last four bytes and covers everything before them,
        // including the entries' end.
        if (Read<uint>() != Crc32.HashToUInt32(bytes.AsSpan(0, bytes.Count - sizeof(uint))))
        {
            // A salvaging read still trusts none of the sizes, so it goes on, and the record counts as read in part.
            if (!RecordSalvage.IsOnThisThread)
                throw Damaged("its checksum does not match");
            RecordMisfits.OnThisThread++;
        }

        Position = m_entriesEnd;
        var nameCount = ReadCount();
        // Each name takes at least one byte, so a count above the bytes left cannot be true and is
        // refused before the arrays are allocated.
        if (nameCount > bytes.Count - Position)
            throw Damaged("its name table is too long");

        m_names = new string?[nameCount];
        m_nameOffsets = new int[nameCount];
        for (var i = 0; i < nameCount; i++)
        {
            m_nameOffsets[i] = Position;
            // This only steps over the text to find where the next name starts; NameOf decodes a
            // name when it is first asked for.
            TakeText(out _);
        }

        Position = 0;
    }

    internal int Position { get; set; }

    public EntryType PeekEntry(out string? name)
    {
        var start = Position;
        var kind = KindOf(ReadHead(out var nameNumber));
        name = nameNumber < 0 ? null : NameOf(nameNumber);
        Position = start;
        return kind;
    }

    /// <summary>Moves past the next entry and all that it contains. An end mark is left where it is.</summary>
    public void SkipEntry()
    {
        var start = Position;
        var code = ReadHead(out _);
        switch (KindOf(code))
        {
            case EntryType.StartOfNode or EntryType.StartOfArray: Position = ReadContainerEnd(); break;
            // The cursor does not move here, so a loop that skips entries has to test for an end
            // mark itself.
            case EntryType.EndOfNode or EntryType.EndOfArray or EntryType.EndOfStream: Position = start; break;
            case EntryType.InternalReference: ReadCount(); break;
            case EntryType.PrimitiveArray: Take(ReadCount()); break;
            default: ReadPayload(code); break;
        }
    }

    /// <summary>Reads a number, flag, text, identifier or null as the type it was written as.</summary>
    public object? ReadPrimitive() => ReadPayload(ReadHead(out _));

    internal static bool IsEnd(EntryType kind) => kind is EntryType.EndOfNode or EntryType.EndOfArray or EntryType.EndOfStream;

    internal static SerializationAbortException Damaged(string reason) => new($"The binary data stream is damaged: {reason}.");

    internal NodeHeader EnterNode()
    {
        var code = Expect(EntryType.StartOfNode);
        var end = ReadContainerEnd();
        var typeName = Read<BinaryEntryType>() switch
        {
            BinaryEntryType.TypeID => NameOf(ReadCount()),
            BinaryEntryType.UnnamedNull => null,
            _ => throw Damaged("a node lacks its type entry"),
        };

        // Only the reference form carries an id; a struct node gets NoId.
        return new NodeHeader(typeName, code == BinaryEntryType.NamedStartOfReferenceNode ? ReadCount() : BinaryDataWriter.NoId, end);
    }

    /// <summary>Leaves a node, passing over whatever of it is unread.</summary>
    internal void ExitNode(NodeHeader node) => Exit(node.End, EntryType.EndOfNode);

    /// <summary>Returns the number of elements, which is checked against the entries present so that it is safe to allocate by.</summary>
    internal int EnterArray(out int end)
    {
        Expect(EntryType.StartOfArray);
        end = ReadContainerEnd();
        var length = ReadCount();

        // Counts the direct elements by skipping over each, then returns to the first. A claim of
        // 5 with 3 entries present aborts, or while salvaging gives 3 and counts as a misfit.
        var first = Position;
        var present = 0;
        try
        {
            for (; Position < end - 1 && !IsEnd(PeekEntry(out _)); present++)
                SkipEntry();
        }
        catch (SerializationAbortException) when (RecordSalvage.IsOnThisThread)
        {
            // The elements up to the broken one are still the player's.
        }

        if (present != length || Position != end - 1)
        {
            if (!RecordSalvage.IsOnThisThread)
                throw Damaged("an array does not hold what it claims");
            RecordMisfits.OnThisThread++;
            length = present;
        }

        Position = first;
        return length;
    }

    internal void ExitArray(int end) => Exit(end, EntryType.EndOfArray);

    internal int ReadInternalReference()
    {
        Expect(EntryType.InternalReference);
        return ReadCount();
    }

    internal ReadOnlySpan<byte> ReadPrimitiveArray()
    {
        Expect(EntryType.PrimitiveArray);
        return Take(ReadCount());
    }

    /// <summary>Moves to the entry that follows in a flat walk. Returns the id of the node entered, if any.</summary>
    internal int StepIntoEntry()
    {
        switch (PeekEntry(out _))
        {
            case EntryType.StartOfNode: return EnterNode().Id;
            case EntryType.StartOfArray: EnterArray(out _); break;
            // An end mark is a single byte, and stepping over it is what lets the flat walk climb
            // back out of a container.
            case EntryType.EndOfNode or EntryType.EndOfArray: Position++; break;
            default: SkipEntry(); break;
        }

        return BinaryDataWriter.NoId;
    }

    void Exit(int end, EntryType endMark)
    {
        // The end mark is the container's last byte. With an end of 40 the cursor may be at most
        // 39; it is moved there over anything unread, the mark is checked, and it finishes at 40.
        if (Position >= end)
            throw Damaged("an entry runs past its container");

        Position = end - 1;
        Expect(endMark);
    }

    BinaryEntryType Expect(EntryType kind)
    {
        var code = ReadHead(out _);
        return KindOf(code) == kind ? code : throw Damaged($"expected {kind} but found {KindOf(code)}");
    }

    // Gives the named form of the code, so that callers handle one of each pair.
    BinaryEntryType ReadHead(out int nameNumber)
    {
        // Take only knows the whole buffer, so this check keeps a walk from taking the name table
        // for entries.
        if (Position >= m_entriesEnd)
            throw Damaged("it ends too early");

        nameNumber = -1;
        var code = Read<BinaryEntryType>();
        if (code is BinaryEntryType.Invalid or (>= BinaryEntryType.EndOfNode and <= BinaryEntryType.PrimitiveArray) or > BinaryEntryType.UnnamedNull)
            return code;
        // Named codes are odd and the unnamed twin is one higher, so subtracting one gives the
        // named form, while nameNumber stays at -1.
        if ((int)code % 2 == 0)
            return code - 1;

        nameNumber = ReadCount();
        return code;
    }

    /// <summary>
    /// Expects codes that ReadHead has already turned into their named form; the range tests rely
    /// on the order of the enum's values.
    /// </summary>
    static EntryType KindOf(BinaryEntryType code) => code switch
    {
        BinaryEntryType.NamedStartOfReferenceNode or BinaryEntryType.NamedStartOfStructNode => EntryType.StartOfNode,
        BinaryEntryType.EndOfNode => EntryType.EndOfNode,
        BinaryEntryType.StartOfArray => EntryType.StartOfArray,
        BinaryEntryType.EndOfArray => EntryType.EndOfArray,
        BinaryEntryType.PrimitiveArray => EntryType.PrimitiveArray,
        BinaryEntryType.NamedInternalReference => EntryType.InternalReference,
        >= BinaryEntryType.NamedSByte and <= BinaryEntryType.NamedULong => EntryType.Integer,
        >= BinaryEntryType.NamedFloat and <= BinaryEntryType.NamedDecimal => EntryType.FloatingPoint,
        BinaryEntryType.NamedChar or BinaryEntryType.NamedString => EntryType.String,
        BinaryEntryType.NamedGuid => EntryType.Guid,
        BinaryEntryType.NamedBoolean => EntryType.Boolean,
        BinaryEntryType.NamedNull => EntryType.Null,
        BinaryEntryType.EndOfStream => EntryType.EndOfStream,
        _ => throw Damaged($"the entry code {code} is not expected"),
    };

    object? ReadPayload(BinaryEntryType code) => code switch
    {
        BinaryEntryType.NamedNull => null,
        BinaryEntryType.NamedSByte => Read<sbyte>(),
        BinaryEntryType.NamedByte => Read<byte>(),
        BinaryEntryType.NamedShort => Read<short>(),
        BinaryEntryType.NamedUShort => Read<ushort>(),
        BinaryEntryType.NamedInt => Read<int>(),
        BinaryEntryType.NamedUInt => Read<uint>(),
        BinaryEntryType.NamedLong => Read<long>(),
        BinaryEntryType.NamedULong => Read<ulong>(),
        BinaryEntryType.NamedFloat => Read<float>(),
        BinaryEntryType.NamedDouble => Read<double>(),
        BinaryEntryType.NamedDecimal => ReadDecimal(),
        BinaryEntryType.NamedChar => Read<char>(),
        BinaryEntryType.NamedString => ReadText(),
        BinaryEntryType.NamedGuid => Read<Guid>(),
        BinaryEntryType.NamedBoolean => Read<byte>() != 0,
        _ => throw Damaged($"expected a value but found {code}"),
    };

    decimal ReadDecimal()
    {
        try
        {
            return new decimal([Read<int>(), Read<int>(), Read<int>(), Read<int>()]);
        }
        catch (ArgumentException)
        {
            throw Damaged("a decimal is malformed");
        }
    }

    string NameOf(int number)
    {
        if (number >= m_names.Length)
            throw Damaged("a name is missing from its table");
        if (m_names[number] is { } known)
            return known;

        // The name lies in the table beyond the entries, so the cursor goes there and back, once
        // per name; after that the cached string is returned.
        var resumeAt = Position;
        Position = m_nameOffsets[number];
        var name = m_names[number] = ReadText();
        Position = resumeAt;
        return name;
    }

    string ReadText()
    {
        var bytes = TakeText(out var isWide);
        return isWide ? new string(MemoryMarshal.Cast<byte, char>(bytes)) : Encoding.Latin1.GetString(bytes);
    }

    ReadOnlySpan<byte> TakeText(out bool isWide)
    {
        // The lowest bit marks two-byte characters and the rest is the length: a head of 7 means 3
        // characters in 6 bytes, and a head of 6 means 3 in 3. Even the largest head stays within
        // an int, as halving comes before doubling.
        var head = ReadCount();
        isWide = (head & 1) != 0;
        return Take((head >> 1) * (isWide ? sizeof(char) : 1));
    }

    int ReadContainerEnd()
    {
        var size = Read<int>();
        // The size counts from just after itself and includes the end mark, so zero is impossible.
        // Comparing it with the bytes left, before any addition, avoids an overflow.
        return size > 0 && size <= m_entriesEnd - Position ? Position + size : throw Damaged("a container has an impossible size");
    }

    int ReadCount()
    {
        // Seven bits per byte, lowest first, with the top bit set while more follow: 0xAC 0x02
        // gives 44 + 2 * 128 = 300. The long holds what a fifth byte can push above int.MaxValue,
        // which then falls through to the exception.
        var count = 0L;
        for (var shift = 0; shift < 32; shift += 7)
        {
            var part = Read<byte>();
            count |= (long)(part & 0x7F) << shift;
            if (part < 0x80 && count <= int.MaxValue)
                return (int)count;
        }

        throw Damaged("a count is too large");
    }

    T Read<T>() where T : unmanaged => MemoryMarshal.Read<T>(Take(Unsafe.SizeOf<T>()));

    ReadOnlySpan<byte> Take(int size)
    {
        // The constructor moves the cursor to an end read from the footer, so a negative position
        // is caught here. The span returned is a view of the record, not a copy.
        if (Position < 0 || size > m_bytes.Count - Position)
            throw Damaged("it ends too early");

        Position += size;
        return m_bytes.AsSpan(Position - size, size);
    }
}
