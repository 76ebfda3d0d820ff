using System.IO;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace ZarvoFramework.Bytes;

// Entries are read front to back by their own headers, not by the directory at the end, so a cut archive still gives its start.
public sealed partial class MemoryZip
{
    const int MaxUnpackedBytes = 256 << 20;
    const int MaxDeflateRatio = 1040;
    const uint EntrySignature = 0x04034B50;
    const uint DirectorySignature = 0x02014B50;
    const uint EmptyArchiveSignature = 0x06054B50;
    const int EncryptedOrUnsizedFlags = 0b1001;
    const int StoredMethod = 0;
    const int UnixHost = 3;
    const int FileTypeMask = 0xF000;
    const int SymbolicLinkType = 0xA000;
    const int DeflateMethod = 8;

    /// <summary>Whether reading stopped at damage, so that entries are missing. Such an archive must never replace a save.</summary>
    public bool IsDamaged { get; private set; }

    public static bool IsZipped(byte[] data) => data is [0x50, 0x4B, 0x03, 0x04, _, ..];

    /// <summary>
    /// Logs damage and returns the entries before it. Throws for an archive whose names would escape their folder, or that
    /// holds a link in place of a file.
    /// </summary>
    public static MemoryZip Decompress(byte[] data) => Decompress(data, MaxUnpackedBytes);

    /// <summary>As <see cref="Decompress(byte[])"/>, with entries that would unpack past <paramref name="maxUnpackedBytes"/> taken for damage.</summary>
    public static MemoryZip Decompress(byte[] data, int maxUnpackedBytes)
    {
        ArgumentNullException.ThrowIfNull(data);
        var zip = new MemoryZip();
        try
        {
            zip.ReadEntries(data, Math.Min(maxUnpackedBytes, MaxUnpackedBytes));
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Log.Exception(e);
            zip.IsDamaged = true;
        }

        return zip;
    }

    public static Task<MemoryZip> DecompressAsync(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Task.Run(() => Decompress(data));
    }

    void ReadEntries(byte[] data, int budget)
    {
        using var reader = new BinaryReader(new MemoryStream(data, writable: false));
        uint signature;
        while ((signature = reader.ReadUInt32()) == EntrySignature)
        {
            m_entries.Add(ReadEntry(reader, data, budget));
            budget -= m_entries[^1].bytes.Count;
        }

        if (signature is not (DirectorySignature or EmptyArchiveSignature))
            throw new InvalidDataException("The data is not a zip archive, or is damaged.");
        for (; signature == DirectorySignature; signature = reader.ReadUInt32())
            CheckDirectoryEntry(reader);
    }

    // Only the directory tells a link from a file. Written out, a link would lead wherever its target points.
    static void CheckDirectoryEntry(BinaryReader reader)
    {
        var madeBy = reader.ReadUInt16();
        reader.BaseStream.Position += 22;
        var (nameLength, extraLength, commentLength) = (reader.ReadUInt16(), reader.ReadUInt16(), reader.ReadUInt16());
        reader.BaseStream.Position += 4;
        var attributes = reader.ReadUInt32();
        reader.BaseStream.Position += 4;
        var name = Encoding.UTF8.GetString(reader.ReadBytes(nameLength));
        reader.BaseStream.Position += extraLength + commentLength;
        if (madeBy >> 8 == UnixHost && (attributes >> 16 & FileTypeMask) == SymbolicLinkType)
            throw new MemoryZipException($"The archive entry '{name}' is a link, not a file.", null);
    }

    static Entry ReadEntry(BinaryReader reader, byte[] data, int budget)
    {
        reader.BaseStream.Position += sizeof(ushort);
        var (flags, method, time) = (reader.ReadUInt16(), reader.ReadUInt16(), reader.ReadUInt32());
        var (checksum, packedSize, size) = (reader.ReadUInt32(), reader.ReadUInt32(), reader.ReadUInt32());
        var (nameLength, extraLength) = (reader.ReadUInt16(), reader.ReadUInt16());
        var name = Encoding.UTF8.GetString(reader.ReadBytes(nameLength));
        var start = reader.BaseStream.Position + extraLength;

        if (start + packedSize >= data.Length)
            throw new InvalidDataException("The archive ends inside an entry.");
        if (!new StorageKey((name.EndsWith('/') ? name[..^1] : name).Split('/', '\\')).IsSafePath)
            throw new MemoryZipException($"The archive entry '{name}' points outside its folder.", null);
        if ((flags & EncryptedOrUnsizedFlags) != 0 || method is not (StoredMethod or DeflateMethod))
            throw new InvalidDataException($"The archive entry '{name}' is stored in an unsupported way.");
        if (size > budget || size > (long)packedSize * MaxDeflateRatio)
            throw new InvalidDataException($"The archive entry '{name}' claims an unreasonable size of {size} bytes.");

        var bytes = new byte[size];
        Stream packed = new MemoryStream(data, (int)start, (int)packedSize, writable: false);
        using (var content = method == DeflateMethod ? new DeflateStream(packed, CompressionMode.Decompress) : packed)
            content.ReadExactly(bytes);
        if (Crc32.HashToUInt32(bytes) != checksum)
            throw new InvalidDataException($"The archive entry '{name}' is damaged.");

        reader.BaseStream.Position = start + packedSize;
        return new Entry(name, bytes, FromZipTime(time));
    }

    // Adding the fields up, instead of validating them, makes any value some date.
    static DateTime FromZipTime(uint time) => new DateTime(1980 + (int)(time >> 25), 1, 1)
        .AddMonths((int)(time >> 21 & 15) - 1).AddDays((int)(time >> 16 & 31) - 1)
        .AddHours(time >> 11 & 31).AddMinutes(time >> 5 & 63).AddSeconds((time & 31) * 2);
}
