namespace ZarvoFramework.Documents;

public sealed partial class Database
{
    /// <summary>Stores a clone of the record. A record that is new to the table is given its id.</summary>
    public void Upsert<T>(T data) where T : IIndex => Upsert<T>([data]);

    public void Upsert<T>(IEnumerable<T> datas) where T : IIndex
    {
        T[] records = [.. datas ?? throw new DatabaseException(new ArgumentNullException(nameof(datas)))];
        if (records.Any(record => record is null))
            throw new DatabaseException(new InvalidOperationException("Cannot upsert a null object."));
        if (!m_tables.TryGetValue(typeof(T), out var table))
            return;

        foreach (var record in records)
            Store(table.GetOrCreateEntry(record), record);
    }

    public void Delete<T>(IEnumerable<int> indexes) where T : IIndex
    {
        HashSet<int> ids = [.. indexes ?? throw new DatabaseException(new ArgumentNullException(nameof(indexes)))];
        if (ids.Any(id => id <= 0))
        {
            throw new DatabaseException(
                new ArgumentException("Enumerable yielded invalid index id. All values must be greater than zero.", nameof(indexes)));
        }

        DeleteEntries<T>(record => ids.Contains(record.AutoId));
    }

    /// <summary>Takes the objects that a query gave: an unread record matches only its mock.</summary>
    public void Delete<T>(IEnumerable<T> datas) where T : IIndex
    {
        var records = (datas ?? throw new DatabaseException(new ArgumentNullException(nameof(datas))))
            .Cast<IIndex?>().ToHashSet(IndexEqualityComparer.Instance);
        DeleteEntries<T>(record => records.Contains(record));
    }

    public void Drop<T>() where T : IIndex => DeleteEntries<T>(_ => true);

    void Store(InternalEntry entry, IIndex record)
    {
        var clone = CloneDataObjectForUpsert(record);
        m_serializer.Serialize(clone, out var buffer, out var offset, out var count);
        entry.Data = clone;
        try
        {
            m_storage.Write(entry.StorageKey, buffer, offset, count);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            throw new DatabaseException($"Failed to write data for key '{entry.StorageKey}' to storage, see inner exception for details,", e);
        }
    }

    static IIndex CloneDataObjectForUpsert(IIndex record)
    {
        var type = record.GetType();
        try
        {
            var cloneable = record as ICloneable ?? throw new NotSupportedException($"{type} does not implement {nameof(ICloneable)}.");
            var clone = cloneable.Clone() ?? throw new InvalidOperationException($"Object of type {type} produced a null clone object.");
            return type.IsInstanceOfType(clone)
                ? (IIndex)clone
                : throw new InvalidOperationException($"Object of type {type} produced cloned object of non-matching type {clone.GetType()}.");
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            throw new DatabaseException("Unable to clone object.", e);
        }
    }

    void DeleteEntries<T>(Func<T, bool> predicate)
    {
        foreach (var entry in Matching(predicate).ToArray())
        {
            m_storage.Delete(entry.StorageKey);
            m_tables[typeof(T)].Items.Remove(entry);
        }
    }
}
