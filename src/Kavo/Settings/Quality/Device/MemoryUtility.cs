using System.Globalization;

namespace Kavo;

/// <summary>The computer's memory in whole mebibytes: all of it, what the system says is available, and the difference.</summary>
public static class MemoryUtility
{
    const long Mebibyte = 1024 * 1024;
    const string MemoryInfo = "/proc/meminfo";

    public static int Total => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Mebibyte);

    /// <summary>0 where the system does not say.</summary>
    public static int Free => ReadAvailableKibibytes() is { } kibibytes ? (int)(kibibytes / 1024) : 0;

    public static int Used => Total - Free;

    static long? ReadAvailableKibibytes()
    {
        try
        {
            if (!System.IO.File.Exists(MemoryInfo))
                return null;
            foreach (var line in System.IO.File.ReadLines(MemoryInfo))
            {
                if (!line.StartsWith("MemAvailable:", StringComparison.Ordinal))
                    continue;
                var figure = line["MemAvailable:".Length..].Trim().Split(' ')[0];
                return long.TryParse(figure, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kibibytes) ? kibibytes : null;
            }
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return null;
    }
}
