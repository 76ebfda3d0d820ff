/*
 * Turns the keyboard, the mouse and the current pad into values looked up by name. Direction
 * merges arrows, letters, D-pad and left stick as they stand now, and GetAxisRaw returns it
 * unchanged. Update, called once a frame after the devices are read, moves the shared s_eased
 * toward it for GetAxis to return. Button names go through Test, which throws ArgumentException
 * for a name it doesn't know.
 */
namespace Engine.Input;

/// <summary>Fixed axes and buttons by name, for menus and tools that need no rebinding.</summary>
public static class InputAxes
{
    const float MouseUnitsPerPixel = 0.1f;
    const float ScrollUnitsPerNotch = 0.1f;
    const float EasePerSecond = 3;

    static Vector2 s_eased;

    /// <summary>Like <see cref="GetAxisRaw"/>, but "Horizontal" and "Vertical" ease in and out.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => s_eased.X,
        "Vertical" => s_eased.Y,
        _ => GetAxisRaw(name),
    };

    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Direction.X,
        "Vertical" => Direction.Y,
        "Mouse X" => Mouse.Delta.X * MouseUnitsPerPixel,
        "Mouse Y" => Mouse.Delta.Y * MouseUnitsPerPixel,
        "Mouse ScrollWheel" => Mouse.Scroll.Y * ScrollUnitsPerNotch,
        _ => GetButton(name) ? 1 : 0,
    };

    public static bool GetButton(string name) => Test(name, Keyboard.IsHeld, static (pad, control) => pad.IsHeld(control));
    public static bool GetButtonDown(string name) => Test(name, Keyboard.WasPressed, static (pad, control) => pad.WasPressed(control));
    public static bool GetButtonUp(string name) => Test(name, Keyboard.WasReleased, static (pad, control) => pad.WasReleased(control));

    /// <summary>Returns the eased axes to rest.</summary>
    public static void Reset() => s_eased = Vector2.Zero;

    internal static void Update(float seconds)
    {
        var limit = new Vector2(EasePerSecond * seconds);
        // Clamps each axis's step by itself, so it lands on the target without overshooting: at
        // 0.02 s the limit is 0.06, and 0 reaches 1 in 17 updates.
        s_eased += Vector2.Clamp(Direction - s_eased, -limit, limit);
    }

    static Vector2 Direction
    {
        get
        {
            var keys = new Vector2(
                Side(Key.RightArrow, Key.D, PadControl.DPadRight) - Side(Key.LeftArrow, Key.A, PadControl.DPadLeft),
                Side(Key.UpArrow, Key.W, PadControl.DPadUp) - Side(Key.DownArrow, Key.S, PadControl.DPadDown));
            // Opposite keys cancel to zero, which lets the stick through as if neither were held;
            // a nonzero result replaces the stick on both axes.
            return keys != Vector2.Zero ? keys : InputDevices.Pad?.LeftStick ?? Vector2.Zero;
        }
    }

    /// <summary>
    /// Letters stop steering while a text field has the focus, but arrows still do; the D-pad's
    /// value counts when neither key does.
    /// </summary>
    static float Side(Key arrow, Key letter, PadControl control) =>
        Keyboard.IsHeld(arrow) || (Keyboard.IsHeld(letter) && !Keyboard.TextEntry) ? 1 : InputDevices.Pad?.GetValue(control) ?? 0;

    static bool Test(string name, Func<Key, bool> testKey, Func<InputDevice, PadControl, bool> testPad)
    {
        return name switch
        {
            "Horizontal" => Any(Key.LeftArrow, Key.A, PadControl.DPadLeft) || Any(Key.RightArrow, Key.D, PadControl.DPadRight),
            "Vertical" => Any(Key.DownArrow, Key.S, PadControl.DPadDown) || Any(Key.UpArrow, Key.W, PadControl.DPadUp),
            "Submit" => Any(Key.Return, Key.PadEnter, PadControl.Action1),
            "Cancel" => Any(Key.Escape, Key.None, PadControl.Action2),
            _ => throw new ArgumentException($"There is no input axis or button named \"{name}\".", nameof(name)),
        };

        // Tests each source separately, so GetButtonUp("Submit") is true when Return is let go
        // even while PadEnter stays down.
        bool Any(Key first, Key second, PadControl control) =>
            testKey(first) || testKey(second) || (InputDevices.Pad is { } pad && testPad(pad, control));
    }
}
