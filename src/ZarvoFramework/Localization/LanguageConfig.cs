namespace ZarvoFramework;

/// <summary>The languages that the game offers, and the services that are asked for phrases, both in order.</summary>
public sealed class LanguageConfig : Config
{
    internal ScriptableLocalizationService[] m_localizationServices = [];
    internal SystemLanguage[] m_supportedLanguages = [SystemLanguage.English];

    public SystemLanguage[] GetSupportedLanguages() => m_supportedLanguages;

    public ILocalizationService[] GetLocalizationServices() => [.. m_localizationServices];
}
