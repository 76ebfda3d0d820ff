using System.Diagnostics.CodeAnalysis;
using System.IO;

namespace ZarvoFramework.Upgrades;

/// <summary>The in-memory copy that upgraders work on, so that the real save is untouched until all of them have succeeded.</summary>
public sealed class UpgradeMemoryStorage : IStorage
{
    public enum State { Keep, Upgraded, Remove }

    readonly Dictionary<StorageKey, State> m_status = [];
    readonly MemoryStorage m_originalDataStorage = new();
    readonly MemoryStorage m_workingStorage = new();

    public UpgradeMemoryStorage(IStorage storage)
    {
        var content = storage.Backup();
        m_originalDataStorage.Restore(content);
        m_workingStorage.Restore(content);
    }

    public int KeyCount => m_workingStorage.GetKeys().Count();

    /// <summary>The key of the latest read, so that the record an upgrader could not parse can be named.</summary>
    public StorageKey? LastReadKey { get; set; }

    public bool HasModifications => m_status.Count > 0;

    /// <summary>Applies the changes to the target in one swap: half an upgrade under the old version would be upgraded twice.</summary>
    public void Upgrade(IStorage target)
    {
        if (HasModifications)
        {
            var content = target.Backup();
            foreach (var (key, state) in m_status)
            {
                if (state == State.Upgraded)
                    content[key] = m_workingStorage.Read(key)!;
                else
                    content.Remove(key);
            }

            target.Restore(content);
        }

        try
        {
            target.Save();
        }
        catch (Exception e) when (SaveDisk.IsDiskFault(e))
        {
            // A full or read-only disk: the upgraded save waits whole with the other refused changes, and the player has been told.
            Log.Warning($"The upgraded save waits for the disk: {e.Message}");
        }
    }

    /// <summary>The keys as they were before any upgrader ran, those since deleted included.</summary>
    public IEnumerable<StorageKey> GetOriginalKeys() => m_originalDataStorage.GetKeys();

    /// <summary>Reads a value as it was before any upgrader ran.</summary>
    public int ReadFromOriginalData(StorageKey path, ref byte[] buffer) => m_originalDataStorage.Read(Reading(path), ref buffer);

    public byte[]? Read(StorageKey path) => m_workingStorage.Read(Reading(path));

    public int Read(StorageKey path, ref byte[] buffer) => m_workingStorage.Read(Reading(path), ref buffer);

    public bool Read(StorageKey path, [NotNullWhen(true)] out Stream? stream) => m_workingStorage.Read(Reading(path), out stream);

    public Stream GetStream(StorageKey path) => m_workingStorage.GetStream(Reading(path));

    public bool Exists(StorageKey path) => m_workingStorage.Exists(path);

    public IEnumerable<StorageKey> GetKeys() => m_workingStorage.GetKeys().Where(Exists);

    public void Write(StorageKey path, byte[] bytes, int offset, int count)
    {
        m_workingStorage.Write(path, bytes, offset, count);
        m_status[path] = State.Upgraded;
    }

    public void Delete(StorageKey path)
    {
        m_status[path] = State.Remove;
        m_workingStorage.Delete(path);
    }

    public void DeleteAll()
    {
        foreach (var key in m_workingStorage.GetKeys())
            Delete(key);
    }

    public Dictionary<StorageKey, byte[]> Backup() => throw new NotSupportedException("An upgrade in progress cannot be backed up.");

    public void Restore(IReadOnlyDictionary<StorageKey, byte[]> backup)
    {
        m_status.Clear();
        m_workingStorage.Restore(backup);
    }

    StorageKey Reading(StorageKey path) => LastReadKey = path;

    /// <summary>
    /// Takes the values that are not text out of sight until the returned ones are put back with <see cref="PutBack"/>, so that an
    /// upgrader of the days of text records passes over the records that a later version wrote.
    /// </summary>
    internal Dictionary<StorageKey, byte[]> SetAsideAllButText()
    {
        var aside = new Dictionary<StorageKey, byte[]>();
        foreach (var key in m_workingStorage.GetKeys())
        {
            if (m_workingStorage.Read(key) is { } bytes && !IsText(bytes))
                aside[key] = bytes;
        }

        foreach (var key in aside.Keys)
            m_workingStorage.Delete(key);
        return aside;
    }

    internal void PutBack(Dictionary<StorageKey, byte[]> aside)
    {
        foreach (var (key, bytes) in aside)
        {
            if (!m_workingStorage.Exists(key) && m_status.GetValueOrDefault(key) != State.Remove)
                m_workingStorage.Write(key, bytes, 0, bytes.Length);
        }
    }

    /// <summary>Whether a stored value is in the text form of records, or no record at all but a number, as the oldest stamps were.</summary>
    public static bool IsText(ReadOnlySpan<byte> bytes)
    {
        var start = bytes.TrimStart(" \t\r\n\uFEFF"u8);
        return start.IsEmpty || start[0] is (byte)'{' or (byte)'[' || char.IsAsciiDigit((char)start[0]);
    }

    public Task Load() => Task.CompletedTask;

    public void BeginTransaction() { }

    public void Commit() { }

    public void Save() { }

    public void Close() { }
}
