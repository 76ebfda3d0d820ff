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

    internal static string SplitWords(string name) => WordBoundary().Replace(name, " ");

    [GeneratedRegex("(?<=[a-z])(?=[A-Z0-9])")]
    private static partial Regex WordBoundary();
}
