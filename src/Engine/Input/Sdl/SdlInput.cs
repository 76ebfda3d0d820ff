using System.Runtime.InteropServices;
using System.Text;
using SDL;
using static SDL.SDL3;

namespace Engine.Input.Sdl;

/// <summary>Turns the window's events into <see cref="InputFeed"/> calls, and keeps the cursor and text entry as the game asks.</summary>
internal static unsafe class SdlInput
{
    // The system's id of each finger, at the index that the game knows it by.
    static readonly SDL_FingerID?[] s_fingers = new SDL_FingerID?[10];

    static bool s_cursorVisible = true;
    static bool s_cursorLocked;

    public static bool IsRunning { get; private set; }

    public static string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public static void Start()
    {
        // Fingers and the mouse are told apart here; Mouse.SimulateWithTouches joins them again.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SdlPads.Start();
        SdlEvents.Received += Handle;
        IsRunning = true;
        ReadLayout();

        using var devices = SDL_GetTouchDevices();
        for (var i = 0; i < (devices?.Count ?? 0); i++)
            Touchscreen.IsSupported |= IsScreen(devices![i]);
    }

    public static void Stop()
    {
        if (IsRunning)
            SdlPads.Stop();

        SdlEvents.Received -= Handle;
        Array.Clear(s_fingers);
        IsRunning = s_cursorLocked = false;
        s_cursorVisible = true;
    }

    static void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                HandleKey(e.key);
                break;
            case SDL_EventType.SDL_EVENT_KEYMAP_CHANGED:
                ReadLayout();
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                InputFeed.Text(Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(e.text.text)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                HandleMotion(e.motion);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                InputFeed.MouseMove(ToPixels(e.button.windowID, e.button.x, e.button.y), Vector2.Zero);
                InputFeed.MouseButton(ToButton(e.button.button), e.button.down);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                InputFeed.Scroll(new Vector2(e.wheel.x, e.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                HandleFinger(e.tfinger, TouchPhase.Began);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                HandleFinger(e.tfinger, TouchPhase.Moved);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                HandleFinger(e.tfinger, TouchPhase.Ended);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                HandleFinger(e.tfinger, TouchPhase.Canceled);
                break;
            default:
                SdlPads.Handle(e);
                break;
        }
    }

    public static void ApplyWindowState()
    {
        if (!IsRunning)
            return;

        if (s_cursorVisible != Mouse.CursorVisible)
        {
            s_cursorVisible = Mouse.CursorVisible;
            _ = s_cursorVisible ? SDL_ShowCursor() : SDL_HideCursor();
        }

        var window = SDL_GetKeyboardFocus();
        if (window == null)
            return;

        if (s_cursorLocked != Mouse.CursorLocked)
        {
            s_cursorLocked = Mouse.CursorLocked;
            SDL_SetWindowRelativeMouseMode(window, s_cursorLocked);
        }

        if (SDL_TextInputActive(window) != Keyboard.TextEntry)
            _ = Keyboard.TextEntry ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
    }

    static void HandleKey(in SDL_KeyboardEvent e)
    {
        var key = SdlKeys.ToKey(e.scancode);
        if (key == Key.None)
            return;

        if (e.repeat)
            InputFeed.KeyRepeat(key);
        else
            InputFeed.Key(key, e.down, Typed(e.key), ClockSecondsAt(e.timestamp));
    }

    /// <summary>
    /// The moment on the game's clock of an event stamped in the system's nanoseconds, so that a key counts for as long as it was
    /// held, not from the frame that read it to the frame that read it let go. Some systems stamp their events only as the
    /// frame's pump reads them, which says nothing of when they came since the last frame: those count from the start of the
    /// frame's steps, where they may have come, rather than from its end, a frame late.
    /// </summary>
    static double ClockSecondsAt(ulong timestamp)
    {
        if (timestamp >= SdlEvents.PumpedAt)
            return Time.LastFrameClockSeconds;

        var now = SDL_GetTicksNS();
        var ago = timestamp <= now ? (now - timestamp) * 1e-9 : 0.0;
        return Time.Clock.Seconds - ago;
    }

    /// <summary>
    /// Asks the system what every key types in the player's layout, so that the caps name the keys as they are printed before
    /// any is pressed: the key in Y's place reads Z on a German keyboard.
    /// </summary>
    static void ReadLayout()
    {
        for (var code = SDL_Scancode.SDL_SCANCODE_UNKNOWN; code < SDL_Scancode.SDL_SCANCODE_COUNT; code++)
        {
            if (SdlKeys.ToKey(code) is var key and not Key.None)
                InputFeed.Layout(key, Typed(SDL_GetKeyFromScancode(code, SDL_Keymod.SDL_KMOD_NONE, false)));
        }
    }

    // A key that types a character has that character's code; the others, such as the keypad's, carry a flag and keep their own.
    static char Typed(SDL_Keycode code) => (uint)code is >= 0x20 and < 0xD800 and not 0x7F ? (char)(uint)code : '\0';

    static void HandleMotion(in SDL_MouseMotionEvent e)
    {
        var density = SDL_GetWindowPixelDensity(SDL_GetWindowFromID(e.windowID));
        InputFeed.MouseMove(ToPixels(e.windowID, e.x, e.y), new Vector2(e.xrel, -e.yrel) * density);
    }

    static void HandleFinger(in SDL_TouchFingerEvent e, TouchPhase phase)
    {
        if (!IsScreen(e.touchID))
            return;

        var index = Array.IndexOf(s_fingers, phase == TouchPhase.Began ? null : e.fingerID);
        if (index < 0)
            return;

        s_fingers[index] = phase is TouchPhase.Began or TouchPhase.Moved ? e.fingerID : null;
        InputFeed.Touch(index, new Vector2(e.x, 1 - e.y) * PixelSize(SDL_GetWindowFromID(e.windowID)), phase);
    }

    static bool IsScreen(SDL_TouchID device) => SDL_GetTouchDeviceType(device) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT;

    static MouseButton ToButton(byte button) => button switch
    {
        2 => MouseButton.Middle,
        3 => MouseButton.Right,
        _ => (MouseButton)(button - 1),
    };

    static Vector2 ToPixels(SDL_WindowID id, float x, float y)
    {
        var window = SDL_GetWindowFromID(id);
        var density = SDL_GetWindowPixelDensity(window);
        return new Vector2(x * density, PixelSize(window).Y - 1 - y * density);
    }

    static Vector2 PixelSize(SDL_Window* window)
    {
        int width = 0, height = 0;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        return new Vector2(width, height);
    }
}
