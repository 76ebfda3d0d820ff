using SDL;
using static SDL.SDL3;

namespace Engine.Windowing;

/// <summary>A message in a window of the system's own, for when the game's window can't open: it needs neither the engine nor a started video.</summary>
public static unsafe class SystemMessage
{
    /// <summary>False when no window could be shown, as without a display; the caller has written the message elsewhere too.</summary>
    public static bool ShowError(string title, string message)
    {
        try
        {
            return SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
