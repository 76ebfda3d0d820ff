/*
 * Serves lookups from the defaults array until something needs a real dictionary, then from
 * m_dict. The flag m_copied says which of the two counts, and members that bypass Editable must
 * check it themselves. Editable does the copying, so a write never reaches the array that was
 * passed in.
 */
using System.Collections;
using Fact = System.Collections.Generic.KeyValuePair<ZarvoFramework.Symbols.SymbolicRef, ZarvoFramework.Symbols.SymbolicRef>;

namespace ZarvoFramework.Symbols;

/// <summary>A set of facts that reads its authored defaults in place, and copies them on the first change or enumeration.</summary>
public sealed class SymbolicProperties(SymbolicProperty[] defaultProperties)
    : IDictionary<SymbolicRef, SymbolicRef>, IReadOnlyDictionary<SymbolicRef, SymbolicRef>
{
    readonly SymbolicProperty[] m_defaultProperties = Enforce.Argument.IsNotNull(defaultProperties);
    readonly Dictionary<SymbolicRef, SymbolicRef> m_dict = [];
    bool m_copied;

    /// <summary>
    /// Before copying, this is the array's length, so defaults are expected to have distinct keys.
    /// </summary>
    public int Count => m_copied ? m_dict.Count : m_defaultProperties.Length;

    public bool IsReadOnly => false;

    public ICollection<SymbolicRef> Keys => Editable.Keys;

    public ICollection<SymbolicRef> Values => Editable.Values;

    IEnumerable<SymbolicRef> IReadOnlyDictionary<SymbolicRef, SymbolicRef>.Keys => Keys;

    IEnumerable<SymbolicRef> IReadOnlyDictionary<SymbolicRef, SymbolicRef>.Values => Values;

    IDictionary<SymbolicRef, SymbolicRef> Editable
    {
        get
        {
            if (!m_copied)
            {
                // Assigning through the indexer lets a later duplicate replace an earlier one,
                // where Add would throw.
                foreach (var (key, value) in m_defaultProperties)
                    m_dict[key] = value;

                m_copied = true;
            }

            return m_dict;
        }
    }

    public SymbolicRef this[SymbolicRef key]
    {
        // Even this read copies the defaults, and it throws for a missing key; TryGetValue does
        // neither.
        get => Editable[key];
        set => Editable[key] = value;
    }

    public bool TryGetValue(SymbolicRef key, out SymbolicRef value)
    {
        if (m_copied)
            return m_dict.TryGetValue(key, out value);

        var found = m_defaultProperties.First(key, static (property, wanted) => property.Key == wanted, out var match);
        value = match.Value;
        return found;
    }

    public bool ContainsKey(SymbolicRef key) => TryGetValue(key, out _);

    public bool Contains(Fact item) =>
        m_copied ? Editable.Contains(item) : m_defaultProperties.Contains(new SymbolicProperty(item.Key, item.Value));

    public void Add(SymbolicRef key, SymbolicRef value) => Editable.Add(key, value);

    public void Add(Fact item) => Editable.Add(item);

    public bool Remove(SymbolicRef key) => Editable.Remove(key);

    public bool Remove(Fact item) => Editable.Remove(item);

    /// <summary>Leaves defaults that were never copied in view.</summary>
    public void Clear() => m_dict.Clear();

    public void ResetToDefault()
    {
        // Emptying the dictionary as well as the flag keeps added keys from surviving into the
        // next copy.
        m_dict.Clear();
        m_copied = false;
    }

    public void CopyTo(Fact[] array, int arrayIndex) => Editable.CopyTo(array, arrayIndex);

    /// <summary>
    /// Enumerating fills m_dict first, so the enumerator sees defaults and changes together.
    /// </summary>
    public IEnumerator<Fact> GetEnumerator() => Editable.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
