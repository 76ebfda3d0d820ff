using System.Runtime.InteropServices;
using Engine.Input.Actions;
using Engine.Input.Sdl;

namespace Engine.Input;

/// <summary>The keys and the typed text of this frame, and the keys as each fixed step finds them.</summary>
public static partial class Keyboard
{
    const int KeyCount = (int)Key.PadEnter + 1;

    static readonly ButtonBank s_keys = new(KeyCount);
    static readonly bool[] s_repeated = new bool[KeyCount];
    static readonly char[] s_characters = UsLayout();
    static readonly List<char> s_text = [];
    static string s_clipboard = "";

    public static bool AnyHeld => s_keys.AnyHeld;
    public static bool AnyPressed => s_keys.AnyPressed;
    public static bool Shift => IsHeld(Key.Shift);
    public static bool Alt => IsHeld(Key.Alt);

    /// <summary>Whether the shortcut modifier is held: Control, or Command.</summary>
    public static bool Control => IsHeld(Key.Control) || IsHeld(Key.Command);

    /// <summary>The characters typed in this frame, in the player's own layout. Editing keys are not among them.</summary>
    public static ReadOnlySpan<char> Text => CollectionsMarshal.AsSpan(s_text);

    /// <summary>Set while a text field has the focus, so that the system composes text and offers its input methods.</summary>
    public static bool TextEntry { get; set; }

    /// <summary>The system's clipboard, or a private one when there is no window.</summary>
    public static string Clipboard
    {
        get => SdlInput.IsRunning ? SdlInput.Clipboard : s_clipboard;
        set
        {
            s_clipboard = value;
            if (SdlInput.IsRunning)
                SdlInput.Clipboard = value;
        }
    }

    public static bool IsHeld(Key key) => s_keys.IsHeld((int)key);
    public static bool WasPressed(Key key) => s_keys.WasPressed((int)key);
    public static bool WasReleased(Key key) => s_keys.WasReleased((int)key);

    /// <summary>
    /// The character that a key types without a modifier in the player's layout, as the system last named it; a US keyboard's
    /// until it does, and none for a key that types nothing. Keys stay named for their place, so that W, A, S and D lie
    /// together everywhere; a key that stands for what its cap shows, such as plus, is found by this instead.
    /// </summary>
    public static char CharacterOf(Key key) => (uint)key < KeyCount ? s_characters[(int)key] : '\0';

    /// <summary>Whether a key that types this character is held.</summary>
    public static bool IsCharacterHeld(char character) => FindHeld(character, pressed: false);

    /// <summary>Whether a key that types this character went down in this frame.</summary>
    public static bool WasCharacterPressed(char character) => FindHeld(character, pressed: true);

    static bool FindHeld(char character, bool pressed)
    {
        for (var key = 0; key < KeyCount; key++)
        {
            if (s_characters[key] == character && (pressed ? s_keys.WasPressed(key) : s_keys.IsHeld(key)))
                return true;
        }

        return false;
    }

    /// <summary>Counts the changes to what the keys type, so that a text naming keys knows when to name them again.</summary>
    public static int LayoutVersion { get; private set; }

    /// <summary>Learns what a key types in the player's layout, as the system tells before any press and with each press.</summary>
    internal static void Name(Key key, char character)
    {
        if ((uint)key >= KeyCount || character == '\0' || s_characters[(int)key] == character)
            return;
        s_characters[(int)key] = character;
        LayoutVersion++;
    }

    static char[] UsLayout()
    {
        var characters = new char[KeyCount];
        characters[(int)Key.Space] = ' ';
        for (var i = 0; i < 10; i++)
            (characters[(int)Key.Key0 + i], characters[(int)Key.Pad0 + i]) = ((char)('0' + i), (char)('0' + i));
        for (var i = 0; i < 26; i++)
            characters[(int)Key.A + i] = (char)('a' + i);
        foreach (var (index, character) in "-=[]\\;',./".Index())
            characters[(int)Key.Minus + index] = character;
        characters[(int)Key.Backquote] = '`';
        foreach (var (index, character) in "/*-+.".Index())
            characters[(int)Key.PadDivide + index] = character;
        return characters;
    }

    /// <summary>Whether the key went down or auto-repeated in this frame.</summary>
    public static bool WasTyped(Key key) => WasPressed(key) || ((uint)key < KeyCount && s_repeated[(int)key]);

    internal static bool TryApply(Key key, bool down)
    {
        // A field reads keys and text separately, so a key that follows text waits a frame to keep their order.
        if (s_keys.HasChanged((int)key) || (down && s_text.Count > 0))
            return false;

        var pair = PairOf(key);
        if (down)
        {
            InputDevices.NotifyExternalInput();
            if (BindingListener.IsListening && BindingListener.Offer(new KeyBinding(pair)))
                return true;
        }

        s_keys.Set((int)key, down);
        if (pair != key)
        {
            var left = Key.LeftShift + 2 * (pair - Key.Shift);
            s_keys.Set((int)pair, IsHeld(left) || IsHeld(left + 1));
        }

        return true;
    }

    internal static void Repeat(Key key)
    {
        if (IsHeld(key))
            s_repeated[(int)key] = true;
    }

    internal static void Type(char character) => s_text.Add(character);

    internal static void BeginFrame()
    {
        s_keys.BeginFrame();
        Array.Clear(s_repeated);
        s_text.Clear();
    }

    internal static void Reset()
    {
        BeginFrame();
        s_keys.Reset();
        ResetSteps();
        UsLayout().CopyTo(s_characters);
        LayoutVersion++;
        s_clipboard = "";
        TextEntry = false;
    }

    internal static Key PairOf(Key key) => key is >= Key.LeftShift and <= Key.RightCommand ? Key.Shift + (key - Key.LeftShift) / 2 : key;
}
