namespace ZarvoFramework.Menus.Rects;

/// <summary>The screen's density, with a fallback for displays that don't report one.</summary>
public static class ScreenUtility
{
    const float DefaultDpi = 96;

    static float? s_cachedDpi;

    public static float dpi => s_cachedDpi ??= Read();

    static float Read()
    {
        if (Screen.Dpi > 0)
            return Screen.Dpi;

        Log.Warning($"Invalid DPI value: {Screen.Dpi}. Using default 96 DPI.");
        return DefaultDpi;
    }

    [ResetHook]
    static void Reset() => s_cachedDpi = null;
}
