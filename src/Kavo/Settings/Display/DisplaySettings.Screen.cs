/*
 * Carries the settings over to the window, the scene's render scale and the frame loop. Set is the
 * way in: it picks a screen mode, then a resolution, then the scene scale, then the frame target.
 * The resolution is the player's choice where the platform allows one, otherwise the native size
 * reduced by the render scale. SetScreen drops a request that repeats the last one. The native
 * size and the last request are static, so all settings objects share them until ResetStatics
 * clears them.
 */
namespace Kavo;

public sealed partial class DisplaySettings
{
    /// <summary>The screen height, in pixels, at render scale 0.</summary>
    public const int MinHeight = 240;

    static Vector2Int? s_nativeResolution;
    static (Resolution Resolution, ScreenMode Mode)? s_lastRequest;

    /// <summary>
    /// Measured on the first read and then kept, so that a size set by ScaledResolution is not
    /// taken for the native one. Measured afresh each time, a 1080-line screen at scale 0.5 would
    /// go to 660 lines, then to 450.
    /// </summary>
    public static Vector2Int NativeResolution => s_nativeResolution ??= new Vector2Int(Screen.Width, Screen.Height);

    /// <summary>
    /// Takes whatever size the screen reports at this moment, so after a scaled resolution has been
    /// applied it would store the scaled size as native.
    /// </summary>
    public static void RefreshNativeResolution() => s_nativeResolution = new Vector2Int(Screen.Width, Screen.Height);

    /// <summary>
    /// GetResolutions returns at least one entry, so this is never empty, as
    /// GetMatchingResOrFallback requires.
    /// </summary>
    public static SupportedResolution[] GetSupportedResolutions() => GroupBySize(DisplaySettingsData.GetResolutions());

    public static SupportedResolution GetMatchingResOrFallback(int w, int h, IReadOnlyList<SupportedResolution> resolutions)
    {
        ArgumentNullException.ThrowIfNull(resolutions);
        if (resolutions.Count == 0)
            throw new ArgumentException("Collection is empty.", nameof(resolutions));
        // Width and height must both match, else the last entry is taken, so the list's order
        // decides the fallback: 1600 x 900 sought in 1280 x 720, 1920 x 1080 gives 1920 x 1080.
        return resolutions.FirstOrDefault(size => size.width == w && size.height == h, resolutions[^1]);
    }

    /// <summary>Applies the settings to the window and the frame loop.</summary>
    public static void Set(DisplaySettings settings)
    {
        var platform = Platform.Current;
        // A platform that cannot change its window mode gets Borderless whatever is stored.
        var mode = settings.WindowMode switch
        {
            DisplayWindowMode.Window when platform.SupportsWindowModeChanges => ScreenMode.Windowed,
            DisplayWindowMode.Fullscreen when platform.SupportsWindowModeChanges => platform.GetExclusiveFullscreenMode(),
            _ => ScreenMode.Borderless,
        };
        // The render scale is applied once only: either the window keeps the chosen size and the
        // scene is scaled inside it, or the window itself is scaled and the scene drawn at 1.
        SetScreen(platform.UserCanSetDisplayResolution ? settings.ChosenResolution(mode) : ScaledResolution(settings.RenderScale), mode);
        RenderQuality.RenderScale = platform.UserCanSetDisplayResolution ? SceneScale(settings.RenderScale, NativeResolution.Y) : 1;

        ZarvoLog.LogInfo($"platform.SupportsTargetFramerate:{platform.SupportsTargetFramerate}");
        // ApplyFrameTarget turns VSync off in favour of the frame target; the other branch keeps
        // the player's VSync choice with the default target.
        if (platform.SupportsTargetFramerate)
            settings.ApplyFrameTarget();
        else
            (Application.TargetFrameRate, Screen.VSync) = (DefaultFrameTarget, settings.UseVSync);
    }

    /// <summary>
    /// Modes that differ only in refresh rate become one size: 1920 x 1080 at 60 and at 144 gives
    /// one entry with both rates. Sizes stay in the order of their first appearance, which the
    /// fallback to the last entry depends on.
    /// </summary>
    internal static SupportedResolution[] GroupBySize(IEnumerable<Resolution> reported) =>
    [
        .. reported.GroupBy(mode => (mode.Width, mode.Height), mode => mode.RefreshRate)
            .Select(size => new SupportedResolution(size.Key.Width, size.Key.Height, [.. size])),
    ];

    /// <summary>
    /// Where the player sizes the window, the render scale sizes the scene drawn inside it instead, never below the height of
    /// render scale 0. Menus and text keep the window's own size.
    /// </summary>
    public static float SceneScale(float renderScale, int nativeHeight) =>
        nativeHeight <= MinHeight ? 1 : Math.Max(Scalar.Clamp01(renderScale), MinHeight / (float)nativeHeight);

    /// <summary>
    /// The height runs in a straight line from MinHeight at scale 0 to native at 1, and the width
    /// follows the native shape, both rounded up. On 1920 x 1080, scale 0.5 gives 0.5 * 840 + 240 =
    /// 660 lines and a width of 1174.
    /// </summary>
    internal static Resolution ScaledResolution(float renderScale)
    {
        var native = NativeResolution;
        var height = (int)MathF.Ceiling(Scalar.Clamp01(renderScale) * (native.Y - MinHeight) + MinHeight);
        ZarvoLog.LogInfo($"Resolution setting height to {height}");
        return new Resolution((int)MathF.Ceiling((float)height / native.Y * native.X), height, DefaultFrameTarget);
    }

    static void SetScreen(Resolution resolution, ScreenMode mode)
    {
        // Every game mode applies the settings again, which must not undo a window that the player has resized by hand.
        if (s_lastRequest == (resolution, mode) && Screen.Mode == mode)
            return;

        // Remembers what was asked for, not the size that results, so a window resized by hand
        // still counts as a repeat while a new size, rate or mode goes through.
        s_lastRequest = (resolution, mode);
        ZarvoLog.LogInfo($"Before SetResolution = {Screen.Width} x {Screen.Height}");
        Screen.SetResolution(resolution.Width, resolution.Height, mode, resolution.RefreshRate);
        ZarvoLog.LogInfo($"Screen.SetResolution({resolution.Width}, {resolution.Height}, {mode}, {resolution.RefreshRate});");
    }

    Resolution ChosenResolution(ScreenMode mode)
    {
        // A window may have any size that fits: only full screen is bound to the display's own modes.
        var desktop = Screen.DesktopResolution;
        // Zero, negative or larger than the desktop does not count as fitting; such a size goes to
        // the lookup among the display's modes, even for a window.
        var fitsDesktop = DesiredResolutionX > 0 && DesiredResolutionX <= desktop.Width
            && DesiredResolutionY > 0 && DesiredResolutionY <= desktop.Height;
        if (mode == ScreenMode.Windowed && fitsDesktop)
            return new Resolution(DesiredResolutionX, DesiredResolutionY, 0);

        var size = GetMatchingResOrFallback(DesiredResolutionX, DesiredResolutionY, GetSupportedResolutions());
        // The wanted rate is kept only if the size found offers it: 144 wanted from a size with
        // only 60 gives 0.
        return new Resolution(size.width, size.height, size.refreshRates.Contains(DesiredRefreshRate) ? DesiredRefreshRate : 0);
    }

    void ApplyFrameTarget()
    {
        var refreshRate = Screen.DesktopResolution.RefreshRate;
        var chosen = GetTargetFramerateRaw(out var target);
        Screen.VSync = false;
        // A target of 0 or more is used as it is. A player's own -1 becomes the display's rate,
        // such as 120, while a -1 that comes from DefaultFrameTarget becomes 45.
        Application.TargetFrameRate = target >= 0 ? target : chosen ? refreshRate : kMobileDefaultFrameTargetWhenNotSetByUser;

        ZarvoLog.LogInfo($"Application.targetFrameRate:{Application.TargetFrameRate}");
        ZarvoLog.LogInfo($"frameTarget:{target}");
        ZarvoLog.LogInfo($"Screen.currentResolution.refreshRate:{refreshRate}");
        ZarvoLog.LogInfo($"kMobileDefaultFrameTargetWhenNotSetByUser:{kMobileDefaultFrameTargetWhenNotSetByUser}");
    }

    /// <summary>
    /// Clearing both caches makes the next read measure the screen again and the next Set reach it,
    /// even with an unchanged request.
    /// </summary>
    [ResetHook]
    static void ResetStatics() => (DefaultFrameTarget, s_nativeResolution, s_lastRequest) = (InitialFrameTarget, null, null);
}
