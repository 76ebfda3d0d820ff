using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO;
using System.Runtime.ExceptionServices;

namespace ZarvoFramework.Documents;

/// <summary>Typed records in tables over a storage. Opening reads only their index properties; the rest is read on first use.</summary>
public sealed partial class Database(IStorage storage, ISerializer serialization)
{
    public static readonly bool EnableLoadProfiling;

    static (Type Index, Type Mock)[] s_indexTypes = [];

    readonly Dictionary<Type, InternalTable> m_tables = [];
    readonly IStorage m_storage = storage ?? throw new ArgumentNullException(nameof(storage));
    readonly ISerializer m_serializer = serialization ?? throw new ArgumentNullException(nameof(serialization));

    /// <summary>The tables that <see cref="Open"/> loads, in order. They last for the whole process.</summary>
    public static IReadOnlyList<(Type Index, Type Mock)> IndexTypes => s_indexTypes;

    /// <summary>Adds the table of an index interface, which must have a nested class "Mock". Adding it again does nothing.</summary>
    public static void RegisterTable(Type indexType)
    {
        InternalTable.RequireIndexType(indexType);
        if (indexType.GetNestedType(nameof(IIndex.Mock)) is not { } mock || !mock.IsAssignableTo(indexType))
            throw new ArgumentException($"{indexType.FullName} needs a nested Mock class that implements it.", nameof(indexType));

        s_indexTypes = [.. s_indexTypes.Union([(indexType, mock)])];
    }

    /// <summary>The storage key of a table's record.</summary>
    public static StorageKey KeyOf(Type indexType, int id) => new(indexType.FullName!, $"{id}.{indexType.FullName}");

    /// <summary>Whether the key lies in a table's folder without being named like a record, as an editor's backup copy would.</summary>
    public static bool IsStrayKey(StorageKey key) => key.Length > 0 && IdOf(key) == 0 && s_indexTypes.Any(table => table.Index.FullName == key[0]);

    /// <summary>
    /// With <paramref name="skipCorruptEntries"/>, damaged records are deleted. A file that merely can't be read always fails the open.
    /// With <paramref name="verify"/>, every record is also read to its end as <see cref="Verify"/> reads it, from the same read of its file.
    /// </summary>
    public async Task Open(bool skipCorruptEntries = false, bool verify = false)
    {
        var watch = Stopwatch.StartNew();
        await Jobs.Run(() => LoadTables(skipCorruptEntries, verify));
        if (EnableLoadProfiling)
            ZarvoLog.LogInfo($"[Database.Open] Total: {watch.ElapsedMilliseconds}ms");
    }

    /// <summary>
    /// Reads every record to its end, which opening does not, and keeps none of them.
    /// With <paramref name="skipCorruptEntries"/>, damaged records are deleted; otherwise the first one found fails the check.
    /// </summary>
    public Task Verify(bool skipCorruptEntries = false) => Jobs.Run(() =>
    {
        var records = m_tables.SelectMany(table => table.Value.Items.Select(entry => (table.Key, Table: table.Value, Entry: entry))).ToArray();
        // A storage that can't be read from several threads is read through first; the records are parsed on several anyway.
        var streams = m_storage.ReadsConcurrently ? null : records.Select(record => OpenRecord(record.Entry.StorageKey)).ToArray();
        var found = InParallel(records.Length, ParsingThreads, i =>
            FindDamage(records[i].Entry.StorageKey, streams?[i] ?? OpenRecord(records[i].Entry.StorageKey), records[i].Key));
        SettleDamage(records.Zip(found, (record, damage) => (record.Table, record.Entry, damage.Get())).ToArray(), skipCorruptEntries);
    });

    void SettleDamage((InternalTable Table, InternalEntry Entry, EntryNotFoundException? Damage)[] checks, bool skipCorruptEntries)
    {
        foreach (var (table, entry, damage) in checks.Where(check => check.Damage is not null))
        {
            if (!skipCorruptEntries)
                throw damage!;
            if (damage!.IsPartial)
            {
                // What reads is written back without the rest, or the next open would find the same damage and ask again.
                Store(entry, GetData<IIndex>(entry));
                continue;
            }

            if (Salvage(entry.StorageKey, table.IndexType) is { } salvaged)
            {
                (entry.Data, entry.IsLoaded) = (salvaged, true);
                Store(entry, salvaged);
                continue;
            }

            m_storage.Delete(entry.StorageKey);
            table.Items.Remove(entry);
        }
    }

    public void Close()
    {
        m_storage.Save();
        m_storage.Close();
    }

    public void BeginTransaction() => m_storage.BeginTransaction();

    public void Commit() => m_storage.Commit();

    static int IdOf(StorageKey key) =>
        key.Length == 2 && key[1].Split('.', 2) is [var number, var table] && table == key[0] && int.TryParse(number, out var id) ? Math.Max(id, 0) : 0;

    void LoadTables(bool skipCorruptEntries, bool verify)
    {
        var keysByTable = m_storage.GetKeys().Where(key => IdOf(key) > 0).OrderBy(IdOf).ToLookup(key => key[0]);
        var tables = s_indexTypes.Where(table => !m_tables.ContainsKey(table.Index))
            .Select(table => (table.Index, table.Mock, Table: new InternalTable(table.Index))).ToArray();
        var reads = tables.SelectMany(table => keysByTable[table.Index.FullName!].Select(key => (table.Index, table.Mock, table.Table.Selector, Key: key))).ToArray();
        var records = InParallel(reads.Length, ReadingThreads, i => ReadRecord(reads[i].Key, reads[i].Mock, reads[i].Selector, verify ? reads[i].Index : null));
        var checks = new List<(InternalTable, InternalEntry, EntryNotFoundException?)>();

        var next = 0;
        foreach (var (indexType, _, table) in tables)
        {
            var watch = Stopwatch.StartNew();
            foreach (var key in keysByTable[indexType.FullName!])
            {
                try
                {
                    var (index, damage) = records[next++].Get();
                    table.Items.Add(new InternalEntry(key, index));
                    checks.Add((table, table.Items[^1], damage));
                }
                catch (EntryNotFoundException) when (skipCorruptEntries)
                {
                    if (Salvage(key, indexType) is { } salvaged)
                    {
                        table.Items.Add(new InternalEntry(key, salvaged) { IsLoaded = true });
                        Store(table.Items[^1], salvaged);
                    }
                    else
                    {
                        m_storage.Delete(key);
                    }
                }
            }

            m_tables[indexType] = table;
            if (EnableLoadProfiling && table.Items.Count > 0)
                ZarvoLog.LogInfo($"[Database.Open] {indexType.Name}: {table.Items.Count} entries in {watch.ElapsedMilliseconds}ms");
        }

        SettleDamage([.. checks], skipCorruptEntries);
    }

    /// <summary>
    /// What still reads of a damaged record, for a repair: the members before a break and those after it, under the id of its
    /// file. Null when nothing of it reads as a record of the table.
    /// </summary>
    IIndex? Salvage(StorageKey key, Type indexType)
    {
        using var salvaging = RecordSalvage.Begin();
        try
        {
            var record = Deserialize(key, OpenRecord(key), m_serializer.Deserialize<IIndex>);
            if (!indexType.IsInstanceOfType(record))
                return null;
            record.AutoId = IdOf(key);
            Log.Warning($"What still reads of the damaged record '{key}' is kept.");
            return record;
        }
        catch (Exception e) when (e is EntryNotFoundException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// A record's file that the game may not open is as lost to the player as a damaged one, and is told as such; a file that is
    /// only busy is not.
    /// </summary>
    Stream OpenRecord(StorageKey key)
    {
        try
        {
            return m_storage.GetStream(key);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new EntryNotFoundException(key, $"The record under key '{key}' may not be opened: {e.Message}", e) { IsUnopenable = true };
        }
    }

    /// <summary>A record's index properties and, when it is to be verified as a record of that table, whatever damage reading all of it finds.</summary>
    (IIndex Index, EntryNotFoundException? Damage) ReadRecord(StorageKey key, Type mockType, IndexedPropertySelector selector, Type? verifyAs)
    {
        var stream = OpenRecord(key);
        if (verifyAs is null)
            return (DeserializeIndex(key, stream, mockType, selector), null);

        var bytes = BytesOf(stream);
        var index = DeserializeIndex(key, new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false), mockType, selector);
        return (index, FindDamage(key, new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false), verifyAs));
    }

    static ArraySegment<byte> BytesOf(Stream stream)
    {
        using (stream)
        {
            if (stream is MemoryStream memory && memory.TryGetBuffer(out var visible))
                return visible.Slice((int)memory.Position);
            var copy = new MemoryStream();
            stream.CopyTo(copy);
            return new ArraySegment<byte>(copy.GetBuffer(), 0, (int)copy.Length);
        }
    }

    int ParsingThreads => m_serializer.IsThreadSafe ? Math.Min(Environment.ProcessorCount, 8) : 1;

    int ReadingThreads => m_storage.ReadsConcurrently ? ParsingThreads : 1;

    /// <summary>
    /// Each of the reads, done on several threads at once: what one of them throws is kept in its place and thrown as it was
    /// to whoever asks for that result, so that a failure reads as it would one record after another.
    /// </summary>
    /// <remarks>A save's costly records lie together, the trucks' one after another: dealt out a few at a time rather than in
    /// one stretch to each thread, they keep every thread busy to the end.</remarks>
    static Outcome<T>[] InParallel<T>(int count, int threads, Func<int, T> read)
    {
        var outcomes = new Outcome<T>[count];
        void ReadOne(int i)
        {
            try
            {
                outcomes[i] = new Outcome<T>(read(i), null);
            }
            catch (Exception e) when (!e.IsUnsafeException())
            {
                outcomes[i] = new Outcome<T>(default, ExceptionDispatchInfo.Capture(e));
            }
        }

        if (threads <= 1 || count < 2)
        {
            for (var i = 0; i < count; i++)
                ReadOne(i);
        }
        else
        {
            Parallel.ForEach(Partitioner.Create(0, count, Math.Max(1, count / (threads * 16))), new ParallelOptions { MaxDegreeOfParallelism = threads },
                range =>
                {
                    for (var i = range.Item1; i < range.Item2; i++)
                        ReadOne(i);
                });
        }

        return outcomes;
    }

    readonly record struct Outcome<T>(T? Value, ExceptionDispatchInfo? Failure)
    {
        public T Get()
        {
            Failure?.Throw();
            return Value!;
        }
    }

    IIndex DeserializeIndex(StorageKey key, Stream source, Type mockType, IndexedPropertySelector selector) =>
        Deserialize(key, source, stream => (IIndex?)m_serializer.DeserializeSpecial(mockType, stream, selector, null));

    EntryNotFoundException? FindDamage(StorageKey key, Stream stream, Type indexType)
    {
        try
        {
            var misfits = RecordMisfits.OnThisThread;
            var record = Deserialize(key, stream, m_serializer.Deserialize<IIndex>);
            if (!indexType.IsInstanceOfType(record) || record.AutoId != IdOf(key))
                return new EntryNotFoundException(key, $"The record under key '{key}' belongs somewhere else.");
            return RecordMisfits.OnThisThread == misfits
                ? null
                : new EntryNotFoundException(key, $"Part of the record under key '{key}' can't be read and would be lost.") { IsPartial = true };
        }
        catch (EntryNotFoundException e)
        {
            return e;
        }
    }

    K GetData<K>(InternalEntry entry) where K : IIndex
    {
        if (entry.IsLoaded)
            return (K)entry.Data;

        bool found;
        Stream? stream;
        try
        {
            found = m_storage.Read(entry.StorageKey, out stream);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new EntryNotFoundException(entry.StorageKey, $"The record under key '{entry.StorageKey}' may not be opened: {e.Message}", e) { IsUnopenable = true };
        }

        if (!found || stream is null)
        {
            Log.Error("Exception :" + entry.StorageKey);
            throw YieldedNull(entry.StorageKey);
        }

        entry.Data = Deserialize(entry.StorageKey, stream, source => m_serializer.Deserialize<K>(source));
        entry.IsLoaded = true;
        return (K)entry.Data;
    }

    // Only bad data counts as a lost entry: the recovery that follows deletes it, and a locked file is still a healthy record.
    static IIndex Deserialize(StorageKey key, Stream stream, Func<Stream, IIndex?> read)
    {
        IIndex? record;
        try
        {
            using (stream)
                record = read(stream);
        }
        catch (Exception e) when (e is not (IOException or UnauthorizedAccessException) && !e.IsUnsafeException())
        {
            throw new EntryNotFoundException(key, $"Unable to deserialize '{key}', see inner exception for details.", e);
        }

        return record ?? throw YieldedNull(key);
    }

    static EntryNotFoundException YieldedNull(StorageKey key) => new(key, $"Deserializing data for key '{key}' yielded null.");
}
