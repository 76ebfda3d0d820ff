using Engine.UI.Typography;

namespace ZarvoFramework.Localization;

/// <summary>Puts a key's text into a field, and keeps it translated.</summary>
public interface ILocalizer
{
    void Set(TextLabel? field, LanguageKey key);

    /// <summary>Drops every binding.</summary>
    void Destroy();
}

/// <summary>Shows keys untranslated, where no localiser is bound; text given as it stands still shows as that text.</summary>
public sealed class PassthroughLocalizer : ILocalizer
{
    public static PassthroughLocalizer Instance { get; } = new();

    public void Set(TextLabel? field, LanguageKey key)
    {
        if (field != null)
            field.Text = key.Key == LanguageKey.kRawFormat ? Language.GetTranslation(key) : string.IsNullOrEmpty(key.Key) ? key.ToString() : key.Key;
    }

    public void Destroy() { }
}

/// <summary>Shortcuts for any localiser.</summary>
public static class LocalizerEx
{
    public static void SetWithFallback(this ILocalizer o, TextLabel? field, LanguageKey key, LanguageKey fallback) =>
        Enforce.Argument.IsNotNull(o).Set(field, key == LanguageKey.None ? fallback : key);
}

/// <summary>Writes finished text into a field.</summary>
public static class LocalizationUtility
{
    /// <summary>The text stays in reading order; the field shapes and reorders it.</summary>
    public static void SetText(TextLabel field, string localizedText, bool rightToLeft) => (field.RightToLeft, field.Text) = (rightToLeft, localizedText);
}
