/*
 * Forwards to Stopwatch, whose timestamps advance by Frequency per second and are not TimeSpan
 * ticks, so convert a pair with GetElapsedTime instead of subtracting them.
 */
using System.Diagnostics;

namespace ZarvoFramework.Async;

/// <summary>Turns high-resolution stopwatch readings into durations.</summary>
public static class StopwatchHelper
{
    public static long Frequency => Stopwatch.Frequency;

    public static long GetTimestamp() => Stopwatch.GetTimestamp();

    public static TimeSpan GetElapsedTime(long startingTimestamp) => Stopwatch.GetElapsedTime(startingTimestamp);

    public static TimeSpan GetElapsedTime(long startingTimestamp, long endingTimestamp) =>
        Stopwatch.GetElapsedTime(startingTimestamp, endingTimestamp);
}
