using Engine.UI.Typography;

namespace ZarvoFramework.Localization;

public partial class Localizer
{
    static readonly Dictionary<(string BaseFont, SystemLanguage Language), string> s_fontDatabase = [];
    static readonly Dictionary<string, ResourceHandle<Font>> s_loadedReplacementFonts = [];

    /// <summary>Names the keyed font that replaces a base font in one language. The first binding wins.</summary>
    public static void BindFont(string baseFontName, SystemLanguage language, string replacementFontName) =>
        s_fontDatabase.TryAdd((baseFontName, language), replacementFontName);

    public static Task PreloadReplacementFontsAsync() => PreloadReplacementFontsAsync(Language.CurrentLanguage);

    public static Task PreloadReplacementFontsAsync(SystemLanguage language)
    {
        var names = s_fontDatabase.Where(binding => binding.Key.Language == language).Select(binding => binding.Value);
        return Task.WhenAll(names.Except(s_loadedReplacementFonts.Keys).ToArray().Select(LoadFontAsync));
    }

    static async Task LoadFontAsync(string name) => s_loadedReplacementFonts[name] = await AssetsAPI.Keyed.LoadAsync<Font>(name);

    static Font GetFont(Font currentFont, SystemLanguage language)
    {
        if (!s_fontDatabase.TryGetValue((currentFont.Name, language), out var name))
            return currentFont;
        if (s_loadedReplacementFonts.TryGetValue(name, out var handle))
            return handle.Resource;
        return SceneLoader.IsLoading ? currentFont : (s_loadedReplacementFonts[name] = AssetsAPI.Keyed.Load<Font>(name)).Resource;
    }
}
