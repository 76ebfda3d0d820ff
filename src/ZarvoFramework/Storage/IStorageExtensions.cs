/*
 * Filters a storage's keys by first segment, shortens writes to the full one, and packs all values
 * into an archive, using the storage's own members.
 */
namespace ZarvoFramework.Storage;

/// <summary>Operations that every storage gets for free.</summary>
public static class IStorageExtensions
{
    public static IEnumerable<StorageKey> GetKeys(this IStorage storage, string directory)
    {
        // Being in an iterator, these checks run when the result is enumerated, not when the
        // method is called.
        Enforce.Argument.IsNotNull(storage, nameof(storage));
        Enforce.Argument.IsNotNullOrEmpty(directory, nameof(directory));
        foreach (var key in storage.GetKeys())
        {
            if (key.Length > 0 && key[0] == directory)
                yield return key;
        }
    }

    public static void Write(this IStorage storage, StorageKey path, byte[] bytes) => storage.Write(path, bytes, 0, bytes.Length);

    public static void Write(this IStorage storage, StorageKey path, ArraySegment<byte> bytes) =>
        storage.Write(path, bytes.Array!, bytes.Offset, bytes.Count);

    /// <summary>Adds every value to the archive, below a folder if one is named.</summary>
    public static void Zip(this IStorage storage, MemoryZip zip, string? directory)
    {
        // " saves " becomes "saves/", while null or blank adds no folder.
        var prefix = directory?.Trim() ?? "";
        if (prefix.Length > 0 && !prefix.EndsWith('/'))
            prefix += '/';

        var buffer = new byte[2048];
        foreach (var key in storage.GetKeys())
        {
            var count = storage.Read(key, ref buffer);
            // The slice is a new array, because the next read overwrites the buffer.
            zip.Add(prefix + key, buffer[..count]);
        }
    }

    internal static int CopyInto(ReadOnlySpan<byte> value, ref byte[] buffer)
    {
        // A longer buffer keeps old bytes past the value, so callers must go by the returned
        // length.
        if (buffer.Length < value.Length)
            buffer = new byte[value.Length];

        value.CopyTo(buffer);
        return value.Length;
    }
}
