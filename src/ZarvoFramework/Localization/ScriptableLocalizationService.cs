namespace ZarvoFramework.Localization;

/// <summary>A source of phrases.</summary>
public interface ILocalizationService
{
    /// <summary>The phrase, or null if this service has none for the key in that language.</summary>
    string? GetLocalizedString(string isoCode, string key);
}

/// <summary>A source of phrases that the language configuration can list.</summary>
public abstract class ScriptableLocalizationService : DataAsset, ILocalizationService
{
    public abstract IEnumerable<string> EnumerateLocalizationKeys(string isoCode);

    public abstract string? GetLocalizedString(string isoCode, string key);

    /// <summary>Drops every loaded phrase; later lookups load again.</summary>
    public abstract void FlushMemory();
}
