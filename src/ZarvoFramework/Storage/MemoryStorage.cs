/*
 * Keeps values in a dictionary, for which loading, saving and transactions are no-ops. Writes copy
 * the caller's bytes in, while reads and backups share the stored arrays. A write puts in a new
 * array instead of altering the old one, so a backup keeps its content through later writes.
 */
using System.Diagnostics.CodeAnalysis;
using System.IO;

namespace ZarvoFramework.Storage;

/// <summary>A storage that never touches the disk. It hands out its own arrays, which readers must not change.</summary>
public sealed class MemoryStorage : IStorage
{
    readonly Dictionary<StorageKey, byte[]> m_storage = [];

    public void Write(StorageKey path, byte[] bytes, int offset, int count) => Write(path, bytes, offset, count, overwrite: true);

    public void Write(StorageKey path, byte[] bytes, int offset, int count, bool overwrite)
    {
        if (!overwrite && Exists(path))
            throw new InvalidOperationException("Overwrite not allowed.");

        m_storage[path] = bytes.AsSpan(offset, count).ToArray();
    }

    public byte[]? Read(StorageKey path) => m_storage.GetValueOrDefault(path);

    /// <summary>
    /// The key must exist, since a MemoryStream cannot be made over null; the overload with an out
    /// stream checks first.
    /// </summary>
    public Stream GetStream(StorageKey path) => new MemoryStream(Read(path)!, writable: false);

    /// <summary>
    /// A missing key becomes an empty span, so the result is 0 and the buffer stays as it was.
    /// </summary>
    public int Read(StorageKey path, ref byte[] buffer) => IStorageExtensions.CopyInto(Read(path), ref buffer);

    public bool Read(StorageKey path, [NotNullWhen(true)] out Stream? stream) => (stream = Exists(path) ? GetStream(path) : null) is not null;

    public bool Exists(StorageKey path) => m_storage.ContainsKey(path);

    public void Delete(StorageKey path) => m_storage.Remove(path);

    public void DeleteAll() => m_storage.Clear();

    public Dictionary<StorageKey, byte[]> Backup() => new(m_storage);

    public void Restore(IReadOnlyDictionary<StorageKey, byte[]> backup)
    {
        DeleteAll();
        foreach (var (key, value) in backup)
            this.Write(key, value);
    }

    /// <summary>
    /// The snapshot lets a caller write or delete while looping over the keys.
    /// </summary>
    public IEnumerable<StorageKey> GetKeys() => m_storage.Keys.ToArray();

    public Task Load() => Task.CompletedTask;

    public void BeginTransaction() { }

    public void Commit() { }

    public void Save() { }

    public void Close() { }
}
