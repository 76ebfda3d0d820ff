/*
 * Translates SDL scancodes, which stand for places on the keyboard, into the engine's Key values
 * with one stateless switch. SdlInput uses it both for key events and when it asks what each key
 * types in the current layout, and both skip Key.None.
 */
using SDL;
using static SDL.SDL_Scancode;

namespace Engine.Input.Sdl;

/// <summary>Names keys by their place, so that W, A, S and D lie together in every layout.</summary>
internal static class SdlKeys
{
    /// <summary>
    /// The first four arms add an offset to the start of a run: SDL_SCANCODE_C lies 2 past A, so it
    /// gives Key.A + 2. This needs Key to keep A to Z, Key1 to Key9, F1 to F12 and Pad1 to Pad9
    /// unbroken and in ascending order. Both zeros have arms of their own because SDL numbers them
    /// after the nines, not before the ones. A code with no arm, such as F13, gives Key.None, so
    /// its presses never reach InputFeed.
    /// </summary>
    public static Key ToKey(SDL_Scancode code) => code switch
    {
        >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z => Key.A + (int)(code - SDL_SCANCODE_A),
        >= SDL_SCANCODE_1 and <= SDL_SCANCODE_9 => Key.Key1 + (int)(code - SDL_SCANCODE_1),
        >= SDL_SCANCODE_F1 and <= SDL_SCANCODE_F12 => Key.F1 + (int)(code - SDL_SCANCODE_F1),
        >= SDL_SCANCODE_KP_1 and <= SDL_SCANCODE_KP_9 => Key.Pad1 + (int)(code - SDL_SCANCODE_KP_1),
        SDL_SCANCODE_0 => Key.Key0,
        SDL_SCANCODE_KP_0 => Key.Pad0,
        SDL_SCANCODE_LSHIFT => Key.LeftShift,
        SDL_SCANCODE_RSHIFT => Key.RightShift,
        SDL_SCANCODE_LCTRL => Key.LeftControl,
        SDL_SCANCODE_RCTRL => Key.RightControl,
        SDL_SCANCODE_LALT => Key.LeftAlt,
        SDL_SCANCODE_RALT => Key.RightAlt,
        SDL_SCANCODE_LGUI => Key.LeftCommand,
        SDL_SCANCODE_RGUI => Key.RightCommand,
        SDL_SCANCODE_SPACE => Key.Space,
        SDL_SCANCODE_RETURN => Key.Return,
        SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_SCANCODE_TAB => Key.Tab,
        SDL_SCANCODE_CAPSLOCK => Key.CapsLock,
        SDL_SCANCODE_INSERT => Key.Insert,
        SDL_SCANCODE_DELETE => Key.Delete,
        SDL_SCANCODE_HOME => Key.Home,
        SDL_SCANCODE_END => Key.End,
        SDL_SCANCODE_PAGEUP => Key.PageUp,
        SDL_SCANCODE_PAGEDOWN => Key.PageDown,
        SDL_SCANCODE_MINUS => Key.Minus,
        SDL_SCANCODE_EQUALS => Key.EqualsSign,
        SDL_SCANCODE_LEFTBRACKET => Key.LeftBracket,
        SDL_SCANCODE_RIGHTBRACKET => Key.RightBracket,
        SDL_SCANCODE_BACKSLASH => Key.Backslash,
        SDL_SCANCODE_SEMICOLON => Key.Semicolon,
        SDL_SCANCODE_APOSTROPHE => Key.Quote,
        SDL_SCANCODE_COMMA => Key.Comma,
        SDL_SCANCODE_PERIOD => Key.Period,
        SDL_SCANCODE_SLASH => Key.Slash,
        SDL_SCANCODE_LEFT => Key.LeftArrow,
        SDL_SCANCODE_RIGHT => Key.RightArrow,
        SDL_SCANCODE_UP => Key.UpArrow,
        SDL_SCANCODE_DOWN => Key.DownArrow,
        SDL_SCANCODE_GRAVE => Key.Backquote,
        SDL_SCANCODE_PRINTSCREEN => Key.PrintScreen,
        SDL_SCANCODE_PAUSE => Key.Pause,
        SDL_SCANCODE_KP_DIVIDE => Key.PadDivide,
        SDL_SCANCODE_KP_MULTIPLY => Key.PadMultiply,
        SDL_SCANCODE_KP_MINUS => Key.PadMinus,
        SDL_SCANCODE_KP_PLUS => Key.PadPlus,
        SDL_SCANCODE_KP_PERIOD => Key.PadPeriod,
        SDL_SCANCODE_KP_ENTER => Key.PadEnter,
        _ => Key.None,
    };
}
