using SDL;
using static SDL.SDL3;

namespace Engine.Windowing;

internal delegate void SdlEventHandler(in SDL_Event sdlEvent);

/// <summary>Hands the system's events to the window and to whoever else listens.</summary>
internal static class SdlEvents
{
    public static event SdlEventHandler? Received;

    /// <summary>When the last pump began, on the system's clock of event stamps, in nanoseconds.</summary>
    public static ulong PumpedAt { get; private set; }

    public static unsafe void Pump()
    {
        PumpedAt = SDL_GetTicksNS();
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
