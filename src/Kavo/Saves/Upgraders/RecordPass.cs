namespace Kavo.DatabaseUpgraders;

/// <summary>
/// The pass that nearly every upgrader is made of: each record of one table is read, changed and written back under its key,
/// through one buffer that grows as needed.
/// </summary>
static class RecordPass
{
    public static StorageKey[] Keys(IStorage storage, Type table) =>
        [.. storage.GetKeys(table.FullName!).Where(key => !Database.IsStrayKey(key))];

    /// <summary><paramref name="change"/> says whether the record is written back.</summary>
    public static void Run<T>(UpgradeMemoryStorage storage, Type table, ISerializer serializer, int bufferSize, Func<StorageKey, T, bool> change)
        where T : class
    {
        var buffer = new byte[bufferSize];
        foreach (var key in Keys(storage, table))
        {
            if (Read<T>(storage, key, serializer, ref buffer) is { } record && change(key, record))
                Write(storage, serializer, key, record);
        }
    }

    /// <summary>A record as the run has left it so far; null when the entry holds none.</summary>
    public static T? Read<T>(UpgradeMemoryStorage storage, StorageKey key, ISerializer serializer, ref byte[] buffer) where T : class
    {
        var count = storage.Read(key, ref buffer);
        return serializer.Deserialize<T>(buffer, 0, count);
    }

    public static void Write(UpgradeMemoryStorage storage, ISerializer serializer, StorageKey key, object record)
    {
        serializer.Serialize(record, out var bytes, out var offset, out var count);
        storage.Write(key, bytes, offset, count);
    }

    /// <summary>The entry as it was stored before the run began, as a tree of named values.</summary>
    public static DataNode OriginalNodes(UpgradeMemoryStorage storage, StorageKey key, ref byte[] buffer, DataFormat format)
    {
        var count = storage.ReadFromOriginalData(key, ref buffer);
        return SerializedNodeUtility.ReadNodeHierarchy(buffer, 0, count, format);
    }

    /// <summary>The entry as earlier upgraders of the run have left it, as a tree of named values.</summary>
    public static DataNode CurrentNodes(UpgradeMemoryStorage storage, StorageKey key, ref byte[] buffer, DataFormat format)
    {
        var count = storage.Read(key, ref buffer);
        return SerializedNodeUtility.ReadNodeHierarchy(buffer, 0, count, format);
    }
}
