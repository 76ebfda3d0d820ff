using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Localization;

/// <summary>Reads the sheets under "Sheets": tab-separated, with ISO codes across the first row and keys down the first column.</summary>
public sealed class SheetLocalizationService : ScriptableLocalizationService
{
    const string Folder = "Sheets";

    static readonly Dictionary<string, Dictionary<string, string>> s_table = [];

    public override IEnumerable<string> EnumerateLocalizationKeys(string isoCode) => TryGetLanguage(isoCode, out var table) ? table.Keys : [];

    public override string? GetLocalizedString(string isoCode, string key) => TryLocalize(isoCode, key, out var value) ? value : null;

    public override void FlushMemory() => Reset();

    static bool TryLocalize(string isoCode, string key, [NotNullWhen(true)] out string? value)
    {
        value = null;
        return TryGetLanguage(isoCode, out var table) && table.TryGetValue(key, out value);
    }

    static bool TryGetLanguage(string isoCode, [NotNullWhen(true)] out Dictionary<string, string>? table)
    {
        if (s_table.Count == 0)
            Array.ForEach(Resources.LoadAll<TextAsset>(Folder), Read);
        return s_table.TryGetValue(isoCode, out table);
    }

    static void Read(TextAsset sheet)
    {
        string[][] rows = [.. sheet.Text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t'))];
        foreach (var row in rows.Skip(1))
        {
            foreach (var (isoCode, phrase) in rows[0].Zip(row).Skip(1).Where(cell => cell.Second.Length > 0))
            {
                s_table.TryAdd(isoCode, []);
                s_table[isoCode][row[0]] = phrase;
            }
        }
    }

    [ResetHook]
    static void Reset() => s_table.Clear();
}
