namespace Engine.Windowing;

/// <summary>The area that the game draws into. It has a size without a display too, and keeps it while minimised.</summary>
public static class Screen
{
    const float BaseDpi = 96;

    static ScreenMode s_mode = ScreenMode.Windowed;
    static (int Width, int Height) s_opened = (1280, 720);

    public static event Action? Resized;

    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;
    public static Vector2 Size => new(Width, Height);
    public static Rect SafeArea => new(0, 0, Width, Height);
    public static float Dpi => BaseDpi * Window.DisplayScale;

    /// <summary>Pixels for each unit of the window's own coordinates, in which pointer events arrive.</summary>
    public static float PixelDensity => Window.PixelDensity;

    public static ScreenMode Mode
    {
        get => s_mode;
        set => SetResolution(Width, Height, value);
    }

    public static bool VSync
    {
        get;
        set => Window.SetVSync(field = value);
    } = true;

    /// <summary>
    /// The mode that the desktop runs in. With no window to ask, it is a common desktop, or the screen the game opened with when
    /// that is larger, as a window never opens larger than its desktop.
    /// </summary>
    public static Resolution DesktopResolution =>
        Window.DesktopResolution() ?? new Resolution(Math.Max(1920, s_opened.Width), Math.Max(1080, s_opened.Height), 60);

    /// <summary>
    /// The display's modes, smallest first, and in a window its own size as well: a window may have any size that fits its
    /// desktop, so the size it has is one the screen supports, whether or not the display has a mode of it.
    /// </summary>
    public static IReadOnlyList<Resolution> Resolutions
    {
        get
        {
            var desktop = DesktopResolution;
            var modes = Window.DisplayModes().Append(desktop);
            if (s_mode == ScreenMode.Windowed && !modes.Any(mode => (mode.Width, mode.Height) == (Width, Height)))
                modes = modes.Append(new Resolution(Width, Height, desktop.RefreshRate));
            return [.. modes.Distinct().OrderBy(mode => mode.Width).ThenBy(mode => mode.Height).ThenBy(mode => mode.RefreshRate)];
        }
    }

    /// <summary>A real window may take some frames to follow, and may be given another size by the system.</summary>
    public static void SetResolution(int width, int height, ScreenMode mode, int refreshRate = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        s_mode = mode;
        if (Window.IsVisible)
            Window.SetMode(new Resolution(width, height, refreshRate), mode);
        else
            SetSize(width, height);
    }

    internal static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width, height) == (Width, Height))
            return;
        (Width, Height) = (width, height);
        Guarded.Raise(Resized);
    }

    /// <summary>The size the screen opened with.</summary>
    internal static void Open(int width, int height)
    {
        s_opened = (width, height);
        SetSize(width, height);
    }

    [ResetHook]
    static void Reset() => (Resized, Width, Height, s_mode, VSync, s_opened) = (null, 1280, 720, ScreenMode.Windowed, true, (1280, 720));
}
