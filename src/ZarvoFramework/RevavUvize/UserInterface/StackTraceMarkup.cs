using System.Text;
using System.Text.RegularExpressions;

namespace RevavUvize.UserInterface;

/// <summary>Shortens and colours stack traces for error dialogs.</summary>
static partial class StackTraceMarkup
{
    const int LongestTrace = 1500;

    static readonly string[] s_hiddenFrames =
    [
        "Engine.Platform.Log", "Engine.Loop.Guarded", "Engine.Loop.Routine", "Engine.Loop.Wait", "Engine.Loop.MainThreadContext",
        "RevavUvize.Logging.", "System.Environment.get_StackTrace", "System.Threading.", "System.Runtime.CompilerServices.",
        "System.Runtime.ExceptionServices.", "Xunit.", "--- End of",

        // What the compiler makes of closures, lambdas, anonymous types and local functions.
        "<>c", ">b__", "<>f__", ">g__",
    ];

    [GeneratedRegex(@"^(?:at\s+)?([^(]+)(\([^)]*\))?(?:\s+in\s+(.+?):(?:line\s+)?(\d+)|\s*\(at\s+(.+?):(\d+)\))?")]
    private static partial Regex Frame { get; }

    [GeneratedRegex("^0x[0-9a-fA-F]+")]
    private static partial Regex MemoryAddress { get; }

    [GeneratedRegex(@"/(.+):(?:line )?(\d+)")]
    private static partial Regex Location { get; }

    /// <summary>The first frames that tell something. Lines naming an exception count, but only a frame ends the text.</summary>
    public static string Format(string trace, int maxLines)
    {
        var text = new StringBuilder("Stack Trace: ");
        var shown = new HashSet<string>();
        var count = 0;
        foreach (var raw in trace.Split('\n', StringSplitOptions.TrimEntries))
        {
            var line = MemoryAddress.Replace(raw, "").Trim();
            if (line.Contains("Engine.Platform.Log.Exception("))
            {
                text.Append("<color=#B8B8B8>--- Exception logged ---</color>\n");
            }
            else if (line.Contains("Exception:") || line.Contains("Error:"))
            {
                var colon = line.IndexOf(':');
                text.Append(colon > 0 ? $"<color=#F14C4C>{line[..colon]}</color>: {line[(colon + 1)..].Trim()}" : line).Append('\n');
                count++;
            }
            else if (!s_hiddenFrames.Any(line.Contains) && FormatFrame(line) is { } frame && shown.Add(frame))
            {
                text.Append(frame).Append('\n');
                if (++count >= Math.Max(maxLines, 2))
                    break;
            }
        }

        return text.ToString();
    }

    /// <summary>As many whole lines as a dialog has room for, with their files and line numbers picked out.</summary>
    public static string ColorLocations(string trace)
    {
        var length = 0;
        var lines = trace.Split('\n').TakeWhile((line, index) => (length += line.Length) <= LongestTrace || index == 0);
        return Location.Replace(string.Join('\n', lines), "/<color=yellow>$1</color>:<color=orange>$2</color>");
    }

    static string? FormatFrame(string line)
    {
        if (Frame.Match(line) is not { Success: true, Groups: var groups })
            return null;

        var method = groups[1].Value.Trim();
        var split = method.LastIndexOfAny(['.', ':']);
        var text = split > 0 ? $"<color=#4EC9B0>{method[..split]}</color>.<color=#DCDCAA>{method[(split + 1)..]}</color>" : $"<color=#DCDCAA>{method}</color>";
        if (groups[2].Length > 0)
            text += $"<color=#B8B8B8>{groups[2]}</color>";

        var (file, number) = groups[3].Length > 0 ? (groups[3].Value, groups[4].Value) : (groups[5].Value, groups[6].Value);
        if (file == "" || number == "")
            return text;

        var place = file.AsSpan().ContainsAny('<', '>') ? "unknown file" : $"{System.IO.Path.GetFileNameWithoutExtension(file.Replace('\\', '/'))}:{number}";
        return $"{text} <color=#808080>in {place}</color>";
    }
}
