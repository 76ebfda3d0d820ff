using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine.Input;

/// <summary>The names of keys and pad controls as a player reads them.</summary>
public static partial class ControlNames
{
    /// <summary>
    /// A key by what its cap shows in the player's layout: the key in Y's place reads Z on a German keyboard, and a sign that
    /// only a US keyboard prints in that place reads as its own character, while the digits, the keypad's and the named keys
    /// keep their names.
    /// </summary>
    public static string GetDisplayName(this Key key) => key switch
    {
        (>= Key.A and <= Key.Z) or (>= Key.Minus and <= Key.Slash) or Key.Backquote when Printed(key) is { } printed => printed,
        >= Key.Key0 and <= Key.Key9 => (key - Key.Key0).ToString(CultureInfo.InvariantCulture),
        >= Key.F1 and <= Key.F12 => key.ToString(),
        >= Key.Pad0 and <= Key.PadEnter => "Num " + key.ToString()[3..],
        Key.Return => "Enter",
        Key.EqualsSign => "Equals",
        _ => SplitWords(key.ToString()),
    };

    public static string GetDisplayName(this PadControl control) => control switch
    {
        >= PadControl.DPadUp and <= PadControl.DPadRight => "D-Pad " + control.ToString()[4..],
        _ => SplitWords(control.ToString()),
    };

    /// <summary>
    /// A pad control by what is printed on that style of pad, as a player looks for it: letters or shapes on the face buttons,
    /// the short names of shoulder buttons, triggers and stick presses, and the middle buttons' own names.
    /// </summary>
    public static string GetDisplayName(this PadControl control, DeviceStyle style)
    {
        var shapes = style is DeviceStyle.PlayStation3 or DeviceStyle.PlayStation4;
        return control switch
        {
            >= PadControl.Action1 and <= PadControl.Action4 => (shapes ? s_shapes : s_letters)[control - PadControl.Action1],
            PadControl.LeftBumper => shapes ? "L1" : "LB",
            PadControl.RightBumper => shapes ? "R1" : "RB",
            PadControl.LeftTrigger => shapes ? "L2" : "LT",
            PadControl.RightTrigger => shapes ? "R2" : "RT",
            PadControl.LeftStickButton => shapes ? "L3" : "LS",
            PadControl.RightStickButton => shapes ? "R3" : "RS",
            PadControl.Start => style switch { DeviceStyle.XboxOne => "Menu", DeviceStyle.PlayStation4 => "Options", _ => "Start" },
            PadControl.Back => style switch { DeviceStyle.XboxOne => "View", DeviceStyle.PlayStation3 => "Select", DeviceStyle.PlayStation4 => "Share", _ => "Back" },
            _ => control.GetDisplayName(),
        };
    }

    // What the layout's key types, when that is a letter or differs from a US keyboard's sign in its place.
    static string? Printed(Key key)
    {
        var typed = Keyboard.CharacterOf(key);
        if (typed == '\0' || char.IsWhiteSpace(typed) || char.IsControl(typed) || (!char.IsLetter(typed) && typed == UsSign(key)))
            return null;
        return char.ToUpperInvariant(typed).ToString();
    }

    static char UsSign(Key key) => key switch
    {
        >= Key.Minus and <= Key.Slash => "-=[]\\;',./"[key - Key.Minus],
        Key.Backquote => '`',
        _ => '\0',
    };

    static readonly string[] s_letters = ["A", "B", "X", "Y"];
    static readonly string[] s_shapes = ["Cross", "Circle", "Square", "Triangle"];

    internal static string SplitWords(string name) => WordBoundary().Replace(name, " ");

    [GeneratedRegex("(?<=[a-z])(?=[A-Z0-9])")]
    private static partial Regex WordBoundary();
}
