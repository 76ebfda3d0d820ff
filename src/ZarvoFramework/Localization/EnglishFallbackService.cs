namespace ZarvoFramework.Localization;

/// <summary>Answers every language in another service's English. Listed last, it covers what a translation lacks.</summary>
public sealed class EnglishFallbackService(ScriptableLocalizationService source) : ScriptableLocalizationService
{
    public override IEnumerable<string> EnumerateLocalizationKeys(string isoCode) => source.EnumerateLocalizationKeys(LanguageInfo.English.IsoCode);

    public override string? GetLocalizedString(string isoCode, string key) => source.GetLocalizedString(LanguageInfo.English.IsoCode, key);

    public override void FlushMemory() => source.FlushMemory();
}
