using System.Diagnostics.CodeAnalysis;
using System.IO;

namespace ZarvoFramework.Storage;

/// <summary>The keyed byte store that holds everything the game saves.</summary>
public interface IStorage
{
    void BeginTransaction();

    void Commit();

    /// <summary>Replaces the key's value. The storage may keep the array until it has written it, so the caller must not change it.</summary>
    void Write(StorageKey path, byte[] bytes, int offset, int count);

    /// <summary>The whole value; null or empty when there is none.</summary>
    byte[]? Read(StorageKey path);

    Stream GetStream(StorageKey path);

    /// <summary>Copies the value into the buffer, replacing the buffer if it is too short, and returns its length.</summary>
    int Read(StorageKey path, ref byte[] buffer);

    bool Read(StorageKey path, [NotNullWhen(true)] out Stream? stream);

    bool Exists(StorageKey path);

    void Delete(StorageKey path);

    void DeleteAll();

    Task Load();

    /// <summary>Completes every write and delete requested so far, or throws.</summary>
    void Save();

    Dictionary<StorageKey, byte[]> Backup();

    /// <summary>Replaces the whole content.</summary>
    void Restore(IReadOnlyDictionary<StorageKey, byte[]> backup);

    void Close();

    IEnumerable<StorageKey> GetKeys();

    /// <summary>Whether values may be read on several threads at once while nothing is written.</summary>
    bool ReadsConcurrently => false;
}
