using System.Diagnostics;

namespace ZarvoFramework.Networking;

/// <summary>A trusted time tied to the monotonic clock, so that it runs on whatever is done to the system's clock.</summary>
public readonly struct TimeResolutionResult(DateTime serverTimeUtc, long uptime)
{
    /// <summary>The monotonic clock, in the ticks of a <see cref="DateTime"/>.</summary>
    public static long SystemTicksSinceStartup => Stopwatch.GetElapsedTime(0).Ticks;

    public long Offset => serverTimeUtc.Ticks - uptime;

    public DateTime ResolveDateTimeUtc(long systemTicksSinceStartup) => new(systemTicksSinceStartup + Offset, DateTimeKind.Utc);
    public DateTime GetUtcNow() => ResolveDateTimeUtc(SystemTicksSinceStartup);
}
