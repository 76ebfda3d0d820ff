using System.Text.RegularExpressions;

namespace Engine.Input;

/// <summary>The names of keys and pad controls as a player reads them.</summary>
public static partial class ControlNames
{
    public static string GetDisplayName(this Key key) => key switch
    {
        >= Key.Key0 and <= Key.Key9 => (key - Key.Key0).ToString(),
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

    static readonly string[] s_letters = ["A", "B", "X", "Y"];
    static readonly string[] s_shapes = ["Cross", "Circle", "Square", "Triangle"];

    internal static string SplitWords(string name) => WordBoundary().Replace(name, " ");

    [GeneratedRegex("(?<=[a-z])(?=[A-Z0-9])")]
    private static partial Regex WordBoundary();
}
