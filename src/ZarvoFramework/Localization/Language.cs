using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace ZarvoFramework.Localization;

/// <summary>The current language, and the way from a key to its text. Right-to-left text stays in reading order: the text field shapes it.</summary>
public static class Language
{
    static readonly string[] s_thaiMonths =
        ["มกราคม", "กุมภาพันธ์", "มีนาคม", "เมษายน", "พฤษภาคม", "มิถุนายน", "กรกฎาคม", "สิงหาคม", "กันยายน", "ตุลาคม", "พฤศจิกายน", "ธันวาคม", ""];
    static readonly string[] s_thaiShortMonths = ["ม.ค.", "ก.พ.", "มี.ค.", "เม.ย.", "พ.ค.", "มิ.ย.", "ก.ค.", "ส.ค.", "ก.ย.", "ต.ค.", "พ.ย.", "ธ.ค.", ""];
    static readonly Dictionary<int, ArrayBag<object?>> s_argBuffers = [];

    const char ZeroWidthSpace = '\u200B';
    static readonly Regex s_richTextTag = new("<[^>]*?>", RegexOptions.CultureInvariant);

    static ILocalizationService[] s_localizationServices = [];
    static LanguageInfo[]? s_supported;
    static LanguageInfo s_current = LanguageInfo.Unknown;

    public static event Action<SystemLanguage>? OnLanguageChanged;

    public static SystemLanguage[] SupportedLanguages => [.. Configured().Select(info => info.Language)];

    public static LanguageInfo Current
    {
        get
        {
            Configured();
            return s_current;
        }
    }

    public static SystemLanguage CurrentLanguage => Current.Language;

    /// <summary>The current language without reading the configuration: Unknown until the first translation or choice.</summary>
    internal static SystemLanguage ChosenLanguage => s_current.Language;

    public static string ISOCode => Current.IsoCode;

    public static void SetLanguage(SystemLanguage language)
    {
        if (language == SystemLanguage.Unknown)
        {
            Log.Warning("[SetLanguage] Tried to load SystemLanguage.Unknown, falling back to English");
            language = SystemLanguage.English;
        }
        if (language == CurrentLanguage)
            return;
        SetLanguageInternal(language);
        OnLanguageChanged?.Invoke(language);
    }

    public static bool Supported(SystemLanguage language) => FindSupportedLanguage(language, out _);

    public static bool IsRightToLeft(SystemLanguage language) => LanguageInfo.TryGetLanguageInfo(language, out var info) && info.IsRightToLeft;

    public static string LocalizeNumber(int number) => LocalizeNumber((long)number);

    public static string LocalizeNumber(long number) =>
        number.ToString("N0", Current.Culture is { IsNeutralCulture: false } culture ? culture : CultureInfo.InvariantCulture);

    /// <summary>
    /// A number as a key's argument, grouped as <see cref="LocalizeNumber(long)"/> groups it but in the language the text is shown
    /// in, so that a text on screen regroups its figures when the player switches the language.
    /// </summary>
    public static FormattableObject NumberArgument(long number) => new(new GroupedNumber(number), "N0");

    readonly record struct GroupedNumber(long Value) : IFormattable
    {
        public string ToString(string? format, IFormatProvider? provider) =>
            Value.ToString(format, provider is CultureInfo { IsNeutralCulture: true } ? CultureInfo.InvariantCulture : provider);
    }

    public static bool TryGetRawTranslation(string isoCode, string key, [NotNullWhen(true)] out string? translation)
    {
        Configured();
        translation = null;
        for (var i = 0; translation == null && i < s_localizationServices.Length; i++)
            translation = s_localizationServices[i].GetLocalizedString(isoCode, key);
        return translation != null;
    }

    public static string GetRawTranslation(string key) => GetRawTranslation(ISOCode, key);

    public static string GetRawTranslation(string isoCode, string key) => TryGetRawTranslation(isoCode, key, out var phrase) ? phrase : $"#{key} | {isoCode}";

    public static string GetRawTranslation(SystemLanguage language, string key) =>
        FindSupportedLanguage(language, out var info) ? GetRawTranslation(info.IsoCode, key) : $"#Unsupported_Language | {language}";

    public static string GetTranslation(LanguageKey key) => GetTranslation(key, Current);

    public static DateTimeFormatInfo GetDateTimeFormatInfo() => GetDateTimeFormatInfo(CurrentLanguage);

    public static DateTimeFormatInfo GetDateTimeFormatInfo(SystemLanguage language)
    {
        var format = (LanguageInfo.TryGetLanguageInfo(language, out var info) ? info : LanguageInfo.English).Culture.DateTimeFormat;
        if (language != SystemLanguage.Thai)
            return format;

        format = (DateTimeFormatInfo)format.Clone();
        format.MonthNames = format.MonthGenitiveNames = s_thaiMonths;
        format.AbbreviatedMonthNames = format.AbbreviatedMonthGenitiveNames = s_thaiShortMonths;
        return format;
    }

    internal static string GetTranslation(LanguageKey key, LanguageInfo info)
    {
        var used = key.Key == LanguageKey.kRawFormat ? 1 : 0;
        var phrase = used == 1 ? (key.ArgumentCount > 0 ? key.GetArgument(0)?.ToString() ?? "" : "")
            : string.IsNullOrEmpty(key.Key) ? "" : GetRawTranslation(info.Language, key.Key);

        // Typed names and error messages may hold braces, so raw text without arguments is never a format.
        var count = Math.Max(key.ArgumentCount - used, 0);
        if (count == 0 && (used == 1 || !phrase.AsSpan().ContainsAny('{', '}')))
            return phrase;

        using var borrowed = GetArgsBuffer(count).GetItem();
        var args = borrowed.Item;
        try
        {
            for (var i = 0; i < count; i++)
                args[i] = GetTranslatedArgument(key.GetArgument(i + used), info, phrase);
            return string.Format(phrase, args);
        }
        catch (FormatException exception)
        {
            throw new ArgumentException(
                "The number of arguments passed to key does not match the number of arguments required by the translation. "
                + $"key: {key.Key} language: {info.IsoCode} phrase: ||{phrase}|| arg count: {key.ArgumentCount}. "
                + $"Arguments: '{string.Concat(args.Select(argument => $"{argument}, "))}'",
                exception);
        }
    }

    /// <summary>
    /// Runs right-to-left text through a shaper that lays it out for a text field which draws the whole line reversed, without
    /// letting the shaper touch the rich-text tags: each tag waits as a numbered placeholder and comes back reversed, so that the
    /// field's own reversal turns it round again. Our text fields shape in reading order themselves, so translations never need
    /// this; it serves text handed to a surface that cannot.
    /// </summary>
    public static string FixRTLString(string text, Func<string, string> shape)
    {
        var tags = new List<string>();
        var protectedText = s_richTextTag.Replace(text, match =>
        {
            tags.Add(match.Value);
            return Placeholder(tags.Count - 1);
        });

        var shaped = new StringBuilder(shape(protectedText));
        for (var i = 0; i < tags.Count; i++)
        {
            var reversed = tags[i].ToCharArray();
            Array.Reverse(reversed);
            shaped.Replace(Placeholder(i), new string(reversed));
        }
        return shaped.ToString();
    }

    static string Placeholder(int index) => string.Format(CultureInfo.InvariantCulture, "{0}{{{1}}}{2}", ZeroWidthSpace, index, ZeroWidthSpace);

    internal static bool FindSupportedLanguage(SystemLanguage language, out LanguageInfo info)
    {
        foreach (var candidate in Configured())
        {
            if (candidate.Language != language)
                continue;
            info = candidate;
            return true;
        }
        info = default;
        return false;
    }

    static LanguageInfo[] Configured()
    {
        if (s_supported != null)
            return s_supported;

        var config = Config.Get<LanguageConfig>();
        var supported = new List<LanguageInfo>();
        foreach (var language in config.GetSupportedLanguages())
        {
            if (LanguageInfo.TryGetLanguageInfo(language, out var info))
                supported.Add(info);
        }
        (s_supported, s_localizationServices) = ([.. supported], config.GetLocalizationServices());

        var system = Application.SystemLanguage;
        SetLanguageInternal(system != SystemLanguage.Unknown && Supported(system) ? system : SystemLanguage.English);
        return s_supported;
    }

    static void SetLanguageInternal(SystemLanguage language)
    {
        s_current = FindSupportedLanguage(language, out var info) ? info : throw new NotSupportedException($"Unable to load unsupported language {language}.");
        FormatIn(info.Culture);
        Bug.SetTag("zarvoframework_language", info.IsoCode, "app");
        Log.Info($"[SetLanguageInternal] Language set: {info.IsoCode}");
    }

    /// <summary>
    /// Numbers and dates that the screens format in the current culture read as the language does, wherever the machine's own
    /// culture would have them: on every thread that hasn't picked a culture of its own, the workers included, and whichever
    /// routine chose the language. What is written for machines names the invariant culture and stays as it is.
    /// </summary>
    static void FormatIn(CultureInfo? culture) => CultureInfo.DefaultThreadCurrentCulture = culture;

    static ArrayBag<object?> GetArgsBuffer(int count) => s_argBuffers.TryGetValue(count, out var pool) ? pool : s_argBuffers[count] = new(count);

    static object? GetTranslatedArgument(object? argument, LanguageInfo info, string phrase)
    {
        try
        {
            return argument switch
            {
                LanguageKey inner => GetTranslation(inner, info),
                FormattableObject formattable => formattable.ToString(info.Culture),
                _ => argument,
            };
        }
        catch (FormatException exception)
        {
            throw new ArgumentException($"Argument in phrase '{phrase}' could not be formatted", exception);
        }
    }

    [ResetHook]
    static void Reset()
    {
        (s_supported, s_localizationServices, s_current, OnLanguageChanged) = (null, [], LanguageInfo.Unknown, null);
        FormatIn(null);
    }
}
