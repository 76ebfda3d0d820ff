using Kavo.Content.Translations;

namespace Workbench.Checks;

/// <summary>The ways in which checks state what content must satisfy. A breach is logged as an error.</summary>
static class Rule
{
    static readonly HashSet<string> s_englishKeys = [.. TranslationPack.Lines.Where(line => line.IsoCode == "en").Select(line => line.Key)];

    public static void Require(bool holds, string breach)
    {
        if (!holds)
            Log.Error(breach);
    }

    public static bool HasText(string key) => s_englishKeys.Contains(key);

    public static void RequireText(string? key) => Require(key != null && HasText(key), $"'{key}' has no translation.");

    public static void RequireUnique<T>(IEnumerable<T> values, string what)
    {
        foreach (var repeated in values.CountBy(value => $"{value}").Where(count => count.Value > 1))
            Log.Error($"The {what} '{repeated.Key}' is used {repeated.Value} times.");
    }
}
