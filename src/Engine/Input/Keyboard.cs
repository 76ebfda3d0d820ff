using System.Runtime.InteropServices;
using Engine.Input.Actions;
using Engine.Input.Sdl;

namespace Engine.Input;

/// <summary>The keys and the typed text of this frame.</summary>
public static class Keyboard
{
    const int KeyCount = (int)Key.PadEnter + 1;

    static readonly ButtonBank s_keys = new(KeyCount);
    static readonly bool[] s_repeated = new bool[KeyCount];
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
        s_clipboard = "";
        TextEntry = false;
    }

    static Key PairOf(Key key) => key is >= Key.LeftShift and <= Key.RightCommand ? Key.Shift + (key - Key.LeftShift) / 2 : key;
}
