using System.Text.RegularExpressions;

namespace Kavo.Content.Translations;

/// <summary>Gathers the "name-iso.txt" files, which lie beside the content that they serve, into one translation file for each language.</summary>
sealed partial class TranslationPack : IContentPack
{
    const string Folder = "Localization";
    const string BaseName = "Game";

    /// <summary>Every line of every file.</summary>
    public static IEnumerable<(string File, string IsoCode, string Key, string Line)> Lines =>
        from file in Files
        from line in EmbeddedFiles.ReadText(typeof(TranslationPack).Assembly, file.Path).Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)
        select (file.Path, file.IsoCode, line.Split('=')[0], line);

    static IEnumerable<(string Path, string IsoCode)> Files =>
        from path in EmbeddedFiles.List(typeof(TranslationPack).Assembly)
        let match = FileName().Match(path)
        where match.Success
        select (path, match.Groups[1].Value);

    public void Register(AssetRegistry assets)
    {
        string[] isoCodes = [.. Files.Select(file => file.IsoCode).Distinct()];
        foreach (var isoCode in isoCodes)
        {
            assets.Resource($"{Folder}/{BaseName}-{isoCode}", () =>
                new TextAsset(string.Join('\n', Lines.Where(line => line.IsoCode == isoCode).DistinctBy(line => line.Key).Select(line => line.Line))));
        }

        assets.Resource(Config.PathOf(typeof(ZarvoFramework.LanguageConfig)), () =>
        {
            var files = new DefaultLocalizationService { m_languageDirectory = Folder, m_languageFiles = [BaseName] };
            return new ZarvoFramework.LanguageConfig
            {
                // A text missing from a language shows its marker, never the English, so that testers and translators see
                // it; the content check refuses a language that lacks any English text.
                m_localizationServices = [files],
                m_supportedLanguages = [.. Enum.GetValues<SystemLanguage>().Where(Offered).OrderBy(language => language != SystemLanguage.English)],
            };
        });

        bool Offered(SystemLanguage language) =>
            language != SystemLanguage.Unknown && LanguageInfo.TryGetLanguageInfo(language, out var info) && isoCodes.Contains(info.IsoCode);
    }

    [GeneratedRegex(@"-([a-z]{2}(?:-Hant)?)\.txt$")]
    private static partial Regex FileName();
}
