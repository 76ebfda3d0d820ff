using System.Globalization;
using System.Text;

namespace ZarvoFramework.GpuMemory;

/// <summary>What both graphics-memory reports are written with: sizes, times, headings, lines and bar charts.</summary>
public static class MemoryReport
{
    const string BarCharacters = "▁▂▃▄▅▆▇█";

    /// <summary>Bytes in the largest unit up to gigabytes that leaves at least one, with two decimals.</summary>
    public static string FormatBytes(long bytes)
    {
        string[] units = ["B", "KB", "MB", "GB"];
        var (value, unit) = ((double)bytes, 0);
        while (value >= 1024 && unit < units.Length - 1)
            (value, unit) = (value / 1024, unit + 1);
        return string.Format(CultureInfo.InvariantCulture, "{0:F2} {1}", value, units[unit]);
    }

    public static string FormatTime(float seconds) => seconds switch
    {
        < 60 => string.Format(CultureInfo.InvariantCulture, "{0:F1}s", seconds),
        < 3600 => string.Format(CultureInfo.InvariantCulture, "{0:F1}m", seconds / 60),
        _ => string.Format(CultureInfo.InvariantCulture, "{0:F1}h", seconds / 3600),
    };

    /// <summary>One of eight bar heights for a value, as a share of the largest charted.</summary>
    public static char Bar(long value, long largest) => BarCharacters[Math.Clamp((int)((double)value / largest * 7), 0, 7)];

    internal static void Title(StringBuilder text, string title) => text.Append('\n').Append(title).Append('\n');

    internal static void Line(StringBuilder text, string format, params object?[] values) =>
        text.AppendFormat(CultureInfo.InvariantCulture, format, values).Append('\n');
}
