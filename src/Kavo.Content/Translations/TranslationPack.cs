using System.IO;
using System.Text.RegularExpressions;

namespace Kavo.Content.Translations;

/// <summary>
/// Gathers the "name-iso.txt" files, which lie beside the content that they serve, into one translation file for each language.
/// A text table, a ".txt" file whose first line is "key" and the languages' codes parted by tabs, holds each text in every
/// language on one line, as the part names do: a new part is one line there however many languages the game speaks.
/// </summary>
sealed partial class TranslationPack : IContentPack
{
    const string Folder = "Localization";
    const string BaseName = "Game";
    const string TableHeader = "key\t";

    /// <summary>Every line of every file, a table's row giving one line for each of its languages.</summary>
    public static IEnumerable<(string File, string IsoCode, string Key, string Line)> Lines =>
        (from file in Files
         from line in LinesOf(file.Path)
         select (file.Path, file.IsoCode, line.Split('=')[0], line))
        .Concat(Tables.SelectMany(table => TableLines(table, LinesOf(table))));

    static string[] LinesOf(string path) =>
        EmbeddedFiles.ReadText(typeof(TranslationPack).Assembly, path).Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    static IEnumerable<(string Path, string IsoCode)> Files =>
        from path in EmbeddedFiles.List(typeof(TranslationPack).Assembly)
        let match = FileName().Match(path)
        where match.Success
        select (path, match.Groups[1].Value);

    static IEnumerable<string> Tables =>
        from path in EmbeddedFiles.List(typeof(TranslationPack).Assembly)
        where path.EndsWith(".txt", StringComparison.Ordinal) && !FileName().IsMatch(path)
        where LinesOf(path) is [var header, ..] && header.StartsWith(TableHeader, StringComparison.Ordinal)
        select path;

    /// <summary>A row with more or fewer cells than the header has languages is an error of the table, never a text left out.</summary>
    internal static IEnumerable<(string File, string IsoCode, string Key, string Line)> TableLines(string path, string[] lines)
    {
        var isoCodes = lines[0].Split('\t')[1..];
        foreach (var row in lines.Skip(1))
        {
            var cells = row.Split('\t');
            if (cells.Length != isoCodes.Length + 1 || cells[0].Length == 0)
                throw new InvalidDataException($"{path}: the row '{row}' has {cells.Length - 1} texts for the {isoCodes.Length} languages of its table.");
            for (var i = 0; i < isoCodes.Length; i++)
                yield return (path, isoCodes[i], cells[0], $"{cells[0]}={cells[i + 1]}");
        }
    }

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
