namespace Engine.Assets;

/// <summary>Entries by key. One key may hold an asset of each of several types, such as a sprite and its texture.</summary>
public sealed class AssetCatalog
{
    readonly Dictionary<string, List<AssetEntry>> m_byKey = [];
    readonly List<AssetEntry> m_entries = [];
    readonly List<(string Prefix, Func<string, AssetEntry?> Provide)> m_providers = [];

    /// <summary>In the order of registration; those of providers appear once they have been asked for.</summary>
    public IReadOnlyList<AssetEntry> Entries => m_entries;

    /// <summary>By address or id.</summary>
    public AssetEntry? Find(string key, Type type)
    {
        lock (m_entries)
        {
            key = AssetReference.AddressOf(key) ?? key;
            if (m_byKey.GetValueOrDefault(key)?.Find(entry => entry.Serves(type)) is { } known)
                return known;

            foreach (var (prefix, provide) in m_providers)
            {
                if (key.StartsWith(prefix, StringComparison.Ordinal) && provide(key) is { } provided && provided.Serves(type))
                    return Add(provided, replace: true);
            }
            return null;
        }
    }

    internal AssetEntry Add(AssetEntry entry, bool replace)
    {
        if (!m_byKey.TryGetValue(entry.Key, out var sameKey))
            m_byKey[entry.Key] = sameKey = [];

        if (sameKey.Find(other => other.Type == entry.Type) is { } earlier)
        {
            if (!replace)
                throw new InvalidOperationException($"Two {entry.Type.Name} assets are registered as '{entry.Key}'.");
            sameKey.Remove(earlier);
            m_entries.Remove(earlier);
        }

        sameKey.Add(entry);
        m_entries.Add(entry);
        AssetReference.IdOf(entry.Key);
        return entry;
    }

    /// <summary>Drops the passing assets built after the mark.</summary>
    internal void ForgetPassing(long mark)
    {
        lock (m_entries)
        {
            foreach (var entry in m_entries)
            {
                if (entry.IsPassing && entry.BuiltAt > mark)
                    entry.Unload();
            }
        }
    }

    internal void AddProvider(string prefix, Func<string, AssetEntry?> provide) => m_providers.Add((prefix, provide));
}
