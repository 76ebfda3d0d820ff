using SDL;
using static SDL.SDL3;

namespace Engine.Windowing;

internal static unsafe partial class Window
{
    public static void SetVSync(bool enabled)
    {
        // Where the processor fills the pixels, waiting for the display's refresh would hold the main thread in the swap
        // while it could be sending the next frame: a software driver swaps as soon as a frame is done, whatever is asked.
        if (IsVisible)
            SDL_GL_SetSwapInterval(enabled && !Gpu.IsSoftware ? 1 : 0);
    }

    public static Resolution? DesktopResolution()
    {
        var mode = IsVisible ? SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(Handle)) : null;
        return mode != null ? Describe(mode) : null;
    }

    public static List<Resolution> DisplayModes()
    {
        if (!IsVisible)
            return [new Resolution(1280, 720, 60), new Resolution(1600, 900, 60)];
        var count = 0;
        var modes = SDL_GetFullscreenDisplayModes(SDL_GetDisplayForWindow(Handle), &count);
        var result = new List<Resolution>();
        for (var i = 0; i < count; i++)
            result.Add(Describe(modes[i]));
        SDL_free(modes);
        return result;
    }

    public static void SetMode(Resolution resolution, ScreenMode mode)
    {
        // A new size or mode may give the window new pixels and free the old, which the held scene's bands may still be laying.
        JoinLaidScene();
        SDL_DisplayMode closest;
        var switchesDisplay = mode == ScreenMode.Fullscreen && SDL_GetClosestFullscreenDisplayMode(
            SDL_GetDisplayForWindow(Handle), resolution.Width, resolution.Height, resolution.RefreshRate, true, &closest);
        SDL_SetWindowFullscreenMode(Handle, switchesDisplay ? &closest : null);
        SDL_SetWindowFullscreen(Handle, mode != ScreenMode.Windowed);
        if (mode == ScreenMode.Windowed)
            SDL_SetWindowSize(Handle, (int)(resolution.Width / PixelDensity), (int)(resolution.Height / PixelDensity));
        SDL_SyncWindow(Handle);
        ReadSize();
    }

    static Resolution Describe(SDL_DisplayMode* mode) => new(
        (int)MathF.Round(mode->w * mode->pixel_density),
        (int)MathF.Round(mode->h * mode->pixel_density),
        mode->refresh_rate > 0 ? (int)MathF.Round(mode->refresh_rate) : 60);
}
