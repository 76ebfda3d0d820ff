/*
 * Maps each system language to the code that names its translation files, its culture and its
 * writing direction. The static constructor fills the table once, and the rest of the localisation
 * code reads it through TryGetLanguageInfo, English and Unknown. Cultures are looked up only when
 * first asked for, then kept in a cache that all values share.
 */
using System.Globalization;

namespace ZarvoFramework.Localization;

/// <summary>A language's file suffix, culture and writing direction.</summary>
public readonly struct LanguageInfo(SystemLanguage language, string isoCode, int cultureCode, bool rightToLeft)
{
    static readonly Dictionary<SystemLanguage, LanguageInfo> s_supported = [];
    /// <summary>
    /// Keyed by culture code, so languages with the same code, such as English and Unknown, share
    /// one culture.
    /// </summary>
    static readonly Dictionary<int, CultureInfo> s_cultureCache = [];

    /// <summary>
    /// The field initialisers above run before this body, so the table exists when the first
    /// language is added. The text code goes into the names of the translation files, while the
    /// culture is found by number alone; changing one does not change the other.
    /// </summary>
    static LanguageInfo()
    {
        AddSupportedLanguage(SystemLanguage.Afrikaans, "af", 1078);
        AddSupportedLanguage(SystemLanguage.Arabic, "ar", 15361, rightToLeft: true);
        AddSupportedLanguage(SystemLanguage.Basque, "eu", 1069);
        AddSupportedLanguage(SystemLanguage.Belarusian, "by", 1059);
        AddSupportedLanguage(SystemLanguage.Bulgarian, "bg", 1026);
        AddSupportedLanguage(SystemLanguage.Catalan, "ca", 1027);
        AddSupportedLanguage(SystemLanguage.Chinese, "zh", 2052);
        AddSupportedLanguage(SystemLanguage.Czech, "cs", 1029);
        AddSupportedLanguage(SystemLanguage.Danish, "da", 1030);
        AddSupportedLanguage(SystemLanguage.Dutch, "nl", 1043);
        AddSupportedLanguage(SystemLanguage.English, "en", 1033);
        AddSupportedLanguage(SystemLanguage.Estonian, "et", 1061);
        AddSupportedLanguage(SystemLanguage.Faroese, "fo", 1080);
        AddSupportedLanguage(SystemLanguage.Finnish, "fi", 1035);
        AddSupportedLanguage(SystemLanguage.French, "fr", 1036);
        AddSupportedLanguage(SystemLanguage.German, "de", 1031);
        AddSupportedLanguage(SystemLanguage.Greek, "el", 1032);
        AddSupportedLanguage(SystemLanguage.Hebrew, "he", 1037, rightToLeft: true);
        AddSupportedLanguage(SystemLanguage.Hungarian, "hu", 1038);
        AddSupportedLanguage(SystemLanguage.Icelandic, "is", 1039);
        AddSupportedLanguage(SystemLanguage.Indonesian, "id", 1057);
        AddSupportedLanguage(SystemLanguage.Italian, "it", 1040);
        AddSupportedLanguage(SystemLanguage.Japanese, "ja", 1041);
        AddSupportedLanguage(SystemLanguage.Korean, "ko", 1042);
        AddSupportedLanguage(SystemLanguage.Latvian, "lv", 1062);
        AddSupportedLanguage(SystemLanguage.Lithuanian, "lt", 1063);
        AddSupportedLanguage(SystemLanguage.Norwegian, "no", 1044);
        AddSupportedLanguage(SystemLanguage.Polish, "pl", 1045);
        AddSupportedLanguage(SystemLanguage.Portuguese, "pt", 1046);
        AddSupportedLanguage(SystemLanguage.Romanian, "ro", 1048);
        AddSupportedLanguage(SystemLanguage.Russian, "ru", 1049);
        AddSupportedLanguage(SystemLanguage.SerboCroatian, "sh", 3098);
        AddSupportedLanguage(SystemLanguage.Slovak, "sk", 1051);
        AddSupportedLanguage(SystemLanguage.Slovenian, "sl", 1060);
        AddSupportedLanguage(SystemLanguage.Spanish, "es", 3082);
        AddSupportedLanguage(SystemLanguage.Swedish, "sv", 1053);
        AddSupportedLanguage(SystemLanguage.Thai, "th", 1054);
        AddSupportedLanguage(SystemLanguage.Turkish, "tr", 1055);
        AddSupportedLanguage(SystemLanguage.Ukrainian, "uk", 1058);
        AddSupportedLanguage(SystemLanguage.Vietnamese, "vi", 1066);
        // Has the same text code as Chinese, so both read the same files, but its culture is
        // looked up by a different number.
        AddSupportedLanguage(SystemLanguage.ChineseSimplified, "zh", 4);
        AddSupportedLanguage(SystemLanguage.ChineseTraditional, "zh-Hant", 31748);
        // Lets code that asks before a language is chosen get English text and culture, while
        // Language still reports Unknown.
        AddSupportedLanguage(SystemLanguage.Unknown, "en", 1033);
    }

    /// <summary>
    /// The indexer throws if the entry is missing, so the table must keep both English and Unknown.
    /// </summary>
    public static LanguageInfo English => s_supported[SystemLanguage.English];
    public static LanguageInfo Unknown => s_supported[SystemLanguage.Unknown];

    public SystemLanguage Language => language;
    public string IsoCode => isoCode;
    public bool IsRightToLeft => rightToLeft;

    /// <summary>
    /// The result is stored even when it is a fallback, so a failed lookup is not repeated.
    /// </summary>
    public CultureInfo Culture => s_cultureCache.TryGetValue(cultureCode, out var known) ? known : s_cultureCache[cultureCode] = Resolve(cultureCode);

    /// <summary>
    /// On a miss the result is a default value whose IsoCode is null, so check the return value
    /// before using it.
    /// </summary>
    internal static bool TryGetLanguageInfo(SystemLanguage language, out LanguageInfo info) => s_supported.TryGetValue(language, out info);

    /// <summary>
    /// Adding a language a second time replaces its entry.
    /// </summary>
    static void AddSupportedLanguage(SystemLanguage language, string isoCode, int cultureCode, bool rightToLeft = false) =>
        s_supported[language] = new LanguageInfo(language, isoCode, cultureCode, rightToLeft);

    /// <summary>
    /// Tries the number, then "en-US", then settles for the invariant culture, so Culture is not
    /// null even where the platform lacks the culture's data.
    /// </summary>
    static CultureInfo Resolve(int code) =>
        TryResolve(() => CultureInfo.GetCultureInfo(code)) ?? TryResolve(() => CultureInfo.GetCultureInfo("en-US")) ?? CultureInfo.InvariantCulture;

    /// <summary>
    /// Takes a delegate so that the lookup runs, and throws, inside the try.
    /// </summary>
    static CultureInfo? TryResolve(Func<CultureInfo> lookUp)
    {
        try
        {
            return lookUp();
        }
        catch (ArgumentException)
        {
            // A culture that is not found raises CultureNotFoundException, which is an
            // ArgumentException; null sends Resolve on to its next choice.
            return null;
        }
    }
}
