/*
 * Reads every translation line once and logs an error for each broken rule, without stopping at
 * the first. The English lines become a table from key to argument count, and the later steps
 * measure the other languages and the labels of the UI objects against it.
 */
using System.Text;
using Kavo.Content.Translations;

namespace Workbench.Checks;

/// <summary>
/// Phrases are well formed, no key has two meanings, every language has every English text with its arguments, and fixed
/// labels exist.
/// </summary>
sealed class TranslationCheck : IContentCheck
{
    public string Name => "translations";

    public void Run(EngineHost host)
    {
        var lines = TranslationPack.Lines.ToArray();
        // The first line of a key wins, since ToDictionary would throw on a repeat; differing
        // repeats are reported further down. A malformed English phrase keeps its key, with a null
        // count.
        var english = lines.Where(line => line.IsoCode == "en").DistinctBy(line => line.Key).ToDictionary(line => line.Key, line => ArgumentCount(line.Line));

        foreach (var line in lines)
        {
            // A key missing from English gives null, not 0, so even a translation without
            // arguments fails the comparison.
            if (ArgumentCount(line.Line) is not { } count)
                Log.Error($"{line.File}: '{line.Line}' is not a key and a well-formed phrase.");
            else if (line.IsoCode != "en" && english.GetValueOrDefault(line.Key) != count)
                Log.Error($"{line.File}: '{line.Key}' is not in English, or takes other arguments there.");
        }

        foreach (var language in lines.Select(line => line.IsoCode).Where(code => code != "en").Distinct())
        {
            var translated = lines.Where(line => line.IsoCode == language).Select(line => line.Key).ToHashSet();
            foreach (var key in english.Keys.Where(key => !translated.Contains(key)))
                Log.Error($"'{key}' has no translation into '{language}': it would show its missing-text marker.");
        }

        // Identical repeats within a language pass; only differing texts clash.
        foreach (var clash in lines.GroupBy(line => (line.IsoCode, line.Key)).Where(same => same.DistinctBy(line => line.Line).Count() > 1))
            Log.Error($"'{clash.Key.Key}' reads differently in {string.Join(" and ", clash.Select(line => line.File))}.");

        foreach (var entry in host.Assets.KeyedCatalog.Entries.Where(entry => entry.Type == typeof(SceneObject) && entry.Key.StartsWith("UI/")).ToArray())
        {
            var keys = ((SceneObject)entry.Get()).GetComponentsInChildren<LocalizedText>(includeInactive: true).Select(text => text.LocalizationKey);
            foreach (var key in keys.Where(key => key.Length > 0 && !english.ContainsKey(key)).Distinct())
                Log.Error($"'{entry.Key}' shows '{key}', which has no translation.");
        }
    }

    /// <summary>
    /// Null means no key, no '=' or bad braces. Only the first '=' splits, so "a=b=c" is key "a"
    /// with phrase "b=c". The count is the highest index plus one: "{1}" alone gives 2.
    /// </summary>
    static int? ArgumentCount(string line)
    {
        try
        {
            return line.Split('=', 2) is [{ Length: > 0 }, var phrase] ? CompositeFormat.Parse(phrase).MinimumArgumentCount : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
