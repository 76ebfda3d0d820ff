using Engine.UI.Typography;

namespace ZarvoFramework.Localization;

/// <summary>Translates text fields, gives them the language's font, and does both again when the language changes.</summary>
public partial class Localizer : ILocalizer
{
    static readonly List<Localizer> s_localizers = [];
    static bool s_listening;
    static int s_unbindToken;

    readonly Dictionary<TextLabel, StoredTranslation> m_storedTranslations = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<TextLabel, Font> m_defaultFonts = new(ReferenceEqualityComparer.Instance);

    public Localizer()
    {
        s_localizers.Add(this);
        if (s_listening)
            return;
        s_listening = true;
        Language.OnLanguageChanged += language => OnLanguageChanged(language).Forget();
        SceneLoader.SceneUnloaded += _ => UnbindStaleFields().Forget();
    }

    /// <summary>Forgets destroyed fields at the end of the frame, once however often it is asked.</summary>
    public static async Task UnbindStaleFields()
    {
        var token = ++s_unbindToken;
        await Wait.For(LoopPoint.PostLateUpdate);
        if (token != s_unbindToken)
            return;

        foreach (var localizer in s_localizers)
        {
            foreach (var field in localizer.m_storedTranslations.Keys.Concat(localizer.m_defaultFonts.Keys).Where(field => field == null).ToArray())
                localizer.Unbind(field);
        }
    }

    public virtual void Set(TextLabel? field, LanguageKey key) => Set(field, key, Language.Current);

    public virtual void Set(TextLabel? field, LanguageKey key, LanguageInfo language)
    {
        if (field == null)
            return;
        if (!m_storedTranslations.TryGetValue(field, out var stored) || stored.Key != key || stored.Language != language.Language)
            m_storedTranslations[field] = stored = new StoredTranslation(key, language.Language, TranslateKeyOrGetFirstArg(key));

        // Also for an unchanged text, because its font may have had to wait for a scene load.
        InternalSet(field, stored.Translation, language);
    }

    public virtual void Destroy()
    {
        m_storedTranslations.Clear();
        m_defaultFonts.Clear();
        s_localizers.Remove(this);
    }

    public void Unbind(TextLabel? field)
    {
        if (field is null)
            return;
        m_storedTranslations.Remove(field);
        m_defaultFonts.Remove(field);
    }

    static string TranslateKeyOrGetFirstArg(LanguageKey key) =>
        !string.IsNullOrEmpty(key.Key) ? Language.GetTranslation(key) : key.ArgumentCount > 0 ? key.GetArgument(0)?.ToString() ?? "" : "";

    static async Task OnLanguageChanged(SystemLanguage language)
    {
        await PreloadReplacementFontsAsync(language);
        foreach (var localizer in s_localizers.ToArray())
        {
            var bindings = localizer.m_storedTranslations.ToArray();
            localizer.m_storedTranslations.Clear();
            foreach (var (field, stored) in bindings)
                localizer.Set(field, stored.Key);
        }
    }

    void InternalSet(TextLabel field, string text, LanguageInfo language)
    {
        if (!m_defaultFonts.TryGetValue(field, out var baseFont))
        {
            m_defaultFonts[field] = baseFont = field.Font != null
                ? field.Font
                : throw new ArgumentException("The specified text component does not have a font assigned.", nameof(field))
                {
                    Data = { ["path"] = field.Transform.GetHierarchyPath() },
                };
        }

        field.Font = GetFont(baseFont, language.Language);
        LocalizationUtility.SetText(field, text, language.IsRightToLeft);
    }

    [ResetHook]
    static void Reset()
    {
        s_localizers.Clear();
        s_fontDatabase.Clear();
        s_loadedReplacementFonts.Clear();
        s_listening = false;
    }

    readonly record struct StoredTranslation(LanguageKey Key, SystemLanguage Language, string Translation);
}
