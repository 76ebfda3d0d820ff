using SDL;
using static SDL.SDL3;

namespace Engine.Windowing;

internal delegate void SdlEventHandler(in SDL_Event sdlEvent);

/// <summary>Hands the system's events to the window and to whoever else listens.</summary>
internal static class SdlEvents
{
    public static event SdlEventHandler? Received;

    public static unsafe void Pump()
    {
        SDL_Event next;
        while (Window.Handle != null && SDL_PollEvent(&next))
        {
            Window.OnEvent(next);
            Received?.Invoke(next);
        }
    }

    [ResetHook]
    static void Reset() => Received = null;
}
