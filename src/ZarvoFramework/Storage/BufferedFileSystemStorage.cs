using System.Diagnostics.CodeAnalysis;
using System.IO;

namespace ZarvoFramework.Storage;

/// <summary>The saved game on disk: one file per key, written behind the caller's back on a worker thread.</summary>
/// <remarks>Reads see queued changes without waiting for the disk, so neither saving nor reading back stalls a frame.</remarks>
public sealed partial class BufferedFileSystemStorage : IStorage
{
    const int RestoreAttempts = 10;

    readonly SaveFolder m_folder;

    // Held for all work that changes files. Always taken before m_stateLock, which is never held across disk work.
    readonly Lock m_diskLock = new();
    readonly Lock m_stateLock = new();
    HashSet<StorageKey> m_keys;

    public BufferedFileSystemStorage(string folder) : this(folder, SaveDisk.System) { }

    public BufferedFileSystemStorage(string folder, SaveDisk disk)
    {
        m_folder = new SaveFolder(folder, disk);
        SaveOthersIn(m_folder.Root);
        m_keys = OpenFolder();
    }

    public void Write(StorageKey path, byte[]? bytes, int offset, int count) => Enqueue(path, Segment(bytes, offset, count));

    public void Delete(StorageKey path) => Enqueue(path, null);

    public byte[] Read(StorageKey path) => Find(path) ?? [];

    public int Read(StorageKey path, ref byte[] buffer) => IStorageExtensions.CopyInto(Find(path), ref buffer);

    public bool Read(StorageKey path, [NotNullWhen(true)] out Stream? stream) =>
        (stream = Find(path) is { Length: > 0 } bytes ? StreamOver(bytes) : null) is not null;

    public Stream GetStream(StorageKey path) =>
        StreamOver(Find(path) ?? throw new FileNotFoundException($"Nothing is stored under '{path}'.", m_folder.PathOf(path)));

    public bool Exists(StorageKey path)
    {
        lock (m_stateLock)
        {
            if (m_queued.GetValueOrDefault(path) is { } change)
                return change.Bytes?.Count > 0;
            if (m_waiting is { } waiting)
                return waiting.GetValueOrDefault(path) is { Length: > 0 };
        }

        return m_folder.HasValue(path);
    }

    public IEnumerable<StorageKey> GetKeys()
    {
        StorageKey[] snapshot;
        lock (m_stateLock)
            snapshot = [.. m_keys];

        foreach (var key in snapshot)
        {
            if (Exists(key))
                yield return key;
        }
    }

    /// <summary>Each read takes the lock only to look at the queue, and reads its own file.</summary>
    public bool ReadsConcurrently => true;

    public Dictionary<StorageKey, byte[]> Backup() => GetKeys().ToDictionary(key => key, key => Read(key));

    // A folder that a full or read-only disk won't let the game make holds no save yet: the game starts afresh, and the
    // refusal is told as soon as it is watched.
    HashSet<StorageKey> OpenFolder()
    {
        try
        {
            return m_folder.Open();
        }
        catch (Exception e) when (SaveDisk.IsDiskFault(e) && !Directory.Exists(m_folder.Root))
        {
            Log.Warning($"The save folder {m_folder.Root} can't be made, so the game starts without a save: {e.Message}");
            return [];
        }
    }

    public void DeleteAll()
    {
        lock (m_diskLock)
        {
            m_folder.DeleteAll();
            StartOverWith([]);
        }
    }

    public void Restore(IReadOnlyDictionary<StorageKey, byte[]> backup)
    {
        foreach (var key in backup.Keys)
            SaveFolder.RequireSafe(key);

        lock (m_diskLock)
        {
            try
            {
                for (var attempt = 1; !TryReplaceAll(backup, isLastAttempt: attempt == RestoreAttempts); attempt++)
                    Thread.Sleep(attempt);
                StartOverWith([.. backup.Keys]);
            }
            catch (Exception e) when (e is UnauthorizedAccessException || ProjectIgnoreExceptions.IsDiskFullException(e))
            {
                // A full or read-only disk: the old files are still whole, and the new content waits whole, as a refused change
                // does, to be tried again. Content that no disk could hold, such as a file and a folder of one name, fails here.
                Log.Warning($"The save's new content can't be written to {m_folder.Root} yet, and waits: {e.Message}");
                StartOverWith([.. backup.Keys], waiting: backup.ToDictionary(entry => entry.Key, entry => entry.Value.ToArray()));
                TellRefusal(e);
                lock (m_stateLock)
                    m_scheduledRun ??= RunSoon(RetryMilliseconds);
            }
        }
    }

    /// <summary>Writes on the calling thread, superseding any queued change of the key.</summary>
    public void WriteImmediate(StorageKey path, byte[]? bytes, int offset, int count) => ApplyNow(path, Segment(bytes, offset, count));

    public Task WriteAsync(StorageKey path, byte[]? bytes, int offset, int count) => Task.Run(() => WriteImmediate(path, bytes, offset, count));

    /// <summary>Makes the destination what the source is; a missing source deletes it.</summary>
    public void CopyImmediate(StorageKey source, StorageKey destination, bool overwrite)
    {
        if (Find(source) is not { } bytes)
            ApplyNow(destination, null);
        else if (overwrite || Find(destination) is null)
            ApplyNow(destination, bytes);
        else
            throw new InvalidOperationException("Overwrite not allowed.", new IOException($"'{destination}' already exists."));
    }

    public Task CopyAsync(StorageKey source, StorageKey destination, bool overwrite) => Task.Run(() => CopyImmediate(source, destination, overwrite));

    public void BeginTransaction() { }

    public void Commit() { }

    public void Close() { }

    static ArraySegment<byte> Segment(byte[]? bytes, int offset, int count) => bytes is null ? ArraySegment<byte>.Empty : new(bytes, offset, count);

    static MemoryStream StreamOver(byte[] bytes) => new(bytes, 0, bytes.Length, writable: false, publiclyVisible: true);

    byte[]? Find(StorageKey key)
    {
        lock (m_stateLock)
        {
            if (m_queued.GetValueOrDefault(key) is { } change)
                return change.Bytes?.ToArray();
            if (m_waiting is { } waiting)
                return waiting.GetValueOrDefault(key) is { Length: > 0 } bytes ? bytes.ToArray() : null;
        }

        return m_folder.Read(key);
    }

    bool TryReplaceAll(IReadOnlyDictionary<StorageKey, byte[]> backup, bool isLastAttempt)
    {
        try
        {
            m_folder.ReplaceAll(backup);
            return true;
        }
        // A full disk stays full however soon it is asked again, and is the player's to clear: it is no fault to report.
        catch (IOException e) when (!ProjectIgnoreExceptions.IsDiskFullException(e))
        {
            Log.Exception(e);
            if (isLastAttempt)
                throw;
            return false;
        }
    }
}
