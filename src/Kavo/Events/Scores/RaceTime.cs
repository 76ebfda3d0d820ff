using System.Globalization;
using ZarvoFramework.UvDisplay;

namespace Kavo;

/// <summary>
/// How every race time reads, wherever it is shown: two-digit minutes, seconds and thousandths between colons, 01:01:500
/// for 61.5 s, in the whole milliseconds that the race clock's digits show for the same time. The clock on the HUD, the
/// result card, the splits, the best times and the boards all go through here, so one run reads one time everywhere.
/// </summary>
public static class RaceTime
{
    /// <summary>The whole milliseconds of a time in seconds, none below zero; the clock's digits show these.</summary>
    public static long Milliseconds(float seconds) => UVTimer.WholeMilliseconds(seconds);

    /// <summary>A time in seconds as the race clock reads it. Hours drop off, as they do from the clock's four minute digits.</summary>
    public static string Format(float seconds) => FormatMilliseconds(Milliseconds(seconds));

    /// <inheritdoc cref="Format(float)"/>
    public static string FormatMilliseconds(long milliseconds)
    {
        var span = TimeSpan.FromMilliseconds(Math.Max(milliseconds, 0));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:000}", span.Minutes, span.Seconds, span.Milliseconds);
    }
}
