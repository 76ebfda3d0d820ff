using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Documents;

// T selects the table and K is a record class of it. Predicates may be given mocks, so they can use only T's own properties.
// Sequences are lazy: copy one before changing its table.
public sealed partial class Database
{
    public int Count<T>() where T : IIndex => m_tables.GetValueOrDefault(typeof(T))?.Items.Count ?? 0;

    /// <summary>The records of every table together.</summary>
    public int RecordCount => m_tables.Values.Sum(table => table.Items.Count);

    /// <summary>The index view of each record, without reading anything.</summary>
    public IEnumerable<T> Index<T>() where T : IIndex => Index<T>(_ => true);

    public IEnumerable<T> Index<T>(Func<T, bool> predicate) where T : IIndex => Matching(predicate).Select(entry => (T)entry.Data);

    public IEnumerable<T> Select<T>() where T : IIndex => Select<T, T>(_ => true);

    public IEnumerable<T> Select<T>(Func<T, bool> predicate) where T : IIndex => Select<T, T>(predicate);

    public IEnumerable<K> Select<T, K>(Func<T, bool> predicate) where T : IIndex where K : T => Matching(predicate).Select(GetData<K>);

    public bool TrySelect<T, K>(Func<T, bool> predicate, out IEnumerable<K> result) where T : IIndex where K : T
    {
        result = Select<T, K>(predicate);
        return result.Any();
    }

    public T? FirstOrDefault<T>(Func<T, bool> predicate) where T : IIndex => FirstOrDefault<T, T>(predicate);

    public K? FirstOrDefault<T, K>(Func<T, bool> predicate) where T : IIndex where K : T => Select<T, K>(predicate).FirstOrDefault();

    public bool TryFirstOrDefault<T, K>([NotNullWhen(true)] out K? result) where T : IIndex where K : T =>
        (result = FirstOrDefault<T, K>(_ => true)) is not null;

    IEnumerable<InternalEntry> Matching<T>(Func<T, bool> predicate)
    {
        foreach (var entry in m_tables.GetValueOrDefault(typeof(T))?.Items ?? [])
        {
            if (entry.Data is T record && predicate(record))
                yield return entry;
        }
    }
}
