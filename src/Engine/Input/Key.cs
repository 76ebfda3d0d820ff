namespace Engine.Input;

/// <summary>A key, named for its place on a US keyboard. Saves hold these numbers, so they never change.</summary>
public enum Key
{
    None = 0,

    // Held while either of the pair is.
    Shift = 1, Control, Alt, Command,

    LeftShift = 5, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, LeftCommand, RightCommand,
    Space = 13,
    Key0 = 14, Key1, Key2, Key3, Key4, Key5, Key6, Key7, Key8, Key9,
    F1 = 24, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A = 36, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Return = 62, Escape, Backspace, Tab, CapsLock, Insert, Delete, Home, End, PageUp, PageDown,
    Minus = 73, EqualsSign, LeftBracket, RightBracket, Backslash, Semicolon, Quote, Comma, Period, Slash,
    LeftArrow = 83, RightArrow, UpArrow, DownArrow,
    Backquote = 87, PrintScreen, Pause,
    Pad0 = 90, Pad1, Pad2, Pad3, Pad4, Pad5, Pad6, Pad7, Pad8, Pad9,
    PadDivide = 100, PadMultiply, PadMinus, PadPlus, PadPeriod, PadEnter,
}
