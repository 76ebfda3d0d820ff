/*
 * Holds one phrase table for each language and fills it on demand. Lookups go through GetLanguage,
 * which calls OnWantsMissingISO when there is no table, and an override supplies the phrases
 * through AddToCache.
 */
namespace ZarvoFramework.Localization;

/// <summary>Keeps each language's phrases once they have been asked for.</summary>
public class CachingLocalizationService : ScriptableLocalizationService
{
    readonly Dictionary<string, Dictionary<string, string>> m_localizationTable = [];

    public override IEnumerable<string> EnumerateLocalizationKeys(string isoCode) => GetLanguage(isoCode)?.Keys ?? Enumerable.Empty<string>();

    public override string? GetLocalizedString(string isoCode, string key) => GetLanguage(isoCode) is { } table && table.TryGetValue(key, out var phrase) ? phrase : null;

    /// <summary>
    /// The next lookup in a language calls the loading hook again.
    /// </summary>
    public override void FlushMemory() => m_localizationTable.Clear();

    public void AddToCache(string isoCode, string key, string localizedText)
    {
        m_localizationTable.TryAdd(isoCode, []);
        m_localizationTable[isoCode][key] = localizedText;
    }

    /// <summary>
    /// Looks without loading, so the hook can call it while it fills a table.
    /// </summary>
    public bool CacheContains(string isoCode, string key) => m_localizationTable.TryGetValue(isoCode, out var table) && table.ContainsKey(key);

    public Dictionary<string, string>? GetLanguage(string isoCode)
    {
        if (!m_localizationTable.ContainsKey(isoCode))
            OnWantsMissingISO(isoCode);
        // Still null if the hook added nothing; the next lookup then calls the hook again.
        return m_localizationTable.TryGetValue(isoCode, out var table) ? table : null;
    }

    protected virtual void OnWantsMissingISO(string isoCode) { }
}
