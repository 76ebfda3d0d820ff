/*
 * Fills the base class's cache when a language is first asked for. Each listed file is looked up
 * under the language's code and its lines are added to that language's one table, so the list's
 * order decides which file wins a shared key.
 */
namespace ZarvoFramework.Localization;

/// <summary>Reads the translation files: one "key=phrase" a line, nothing trimmed, and a later line for a key wins.</summary>
public sealed class DefaultLocalizationService : CachingLocalizationService
{
    internal List<string> m_languageFiles = [];
    internal string m_languageDirectory = "";

    public IReadOnlyList<string> LanguagesFiles => m_languageFiles;

    public string LanguageDirectory => System.IO.Path.Combine("Resources", m_languageDirectory);

    protected override void OnWantsMissingISO(string isoCode)
    {
        foreach (var file in m_languageFiles)
            SetupTranslationTable(file, isoCode);
    }

    void SetupTranslationTable(string file, string isoCode)
    {
        // Directory "Texts", file "menu" and code "de" give "Texts/menu-de".
        var path = $"{m_languageDirectory}/{file}-{isoCode}";
        if (!AssetsAPI.Resources.TryLoad<TextAsset>(path, out var asset))
        {
            Log.Error($"Unable to load language file '{path}' as it does not exist.");
            return;
        }

        // A byte order mark left in place would become part of the first key.
        foreach (var line in asset.Text.TrimStart('\uFEFF').Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first '=' splits: "a=b=c" gives key "a" and phrase "b=c", and "a=" gives an
            // empty phrase.
            if (line.Split('=', 2) is not [{ Length: > 0 } key, var phrase])
            {
                Log.Error($"Line in language file '{path}' {(line[0] == '=' ? "has no key" : "did not contain '=' character")}.");
                continue;
            }
            if (CacheContains(isoCode, key))
                Log.Error($"Language file '{path}' contains more than one entry for key '{key}'.");
            AddToCache(isoCode, key, phrase);
        }
    }
}
