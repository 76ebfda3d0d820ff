/*
 * Waits for a shop's next restock moment against a clock fetched from the network. The constructor
 * sorts and checks the times of day; Poll then fetches the clock, picks one target moment and
 * loops, passing on the remaining time until the target is reached or the run is cancelled. The
 * target stays fixed for the run, so counting to a later refresh takes a new instance with a newer
 * last refresh time.
 */
using ZarvoFramework.Networking;

namespace Kavo;

/// <summary>Counts down, once, from a shop's last refresh to its next.</summary>
public sealed class SynchronizedTimeCountdown(DateTime lastRefreshTimeUtc, IEnumerable<TimeSpan> refreshTimes)
{
    const string FutureRefreshReportedKey = "SynchronizedTimeCountdown.ReportForFutureRefreshError";

    readonly IReadOnlyList<TimeSpan> m_refreshTimes = SortRefreshTimes(refreshTimes);
    bool m_cancelled;

    public static IReadOnlyList<TimeSpan> SortRefreshTimes(IEnumerable<TimeSpan> refreshTimes)
    {
        ArgumentNullException.ThrowIfNull(refreshTimes);
        TimeSpan[] sorted = [.. refreshTimes.Order()];
        if (sorted.Length == 0)
            throw new ArgumentException("Expected non-empty enumerable.", nameof(refreshTimes));
        // The last time must fall before midnight, so that one day's moments end before the next
        // day's begin.
        if (sorted[0] < TimeSpan.Zero || sorted[^1] >= TimeSpan.FromDays(1))
            throw new ArgumentException("Invalid time of day specified.", nameof(refreshTimes));
        return sorted;
    }

    /// <summary>The latest refresh that was missed, else the next one to come. The refresh times are local times of day.</summary>
    public static DateTime FindNextRefreshTimeUtc(DateTime lastRefreshUtc, DateTime currentTimeUtc, IReadOnlyList<TimeSpan> refreshTimes)
    {
        if (lastRefreshUtc > currentTimeUtc)
        {
            ReportFutureRefreshTimeError(lastRefreshUtc, currentTimeUtc);
            // Pulled back to now, no past moment can count as missed, and the search gives the
            // next one to come.
            lastRefreshUtc = currentTimeUtc;
        }

        var today = currentTimeUtc.ToLocalTime().Date;
        DateTime[] days = [today.AddDays(-1), today, today.AddDays(1)];
        // Yesterday supplies a past moment before today's first time, and tomorrow a coming one
        // after today's last. The order rests on refreshTimes being sorted, and it must not be
        // empty.
        DateTime[] moments = [.. days.SelectMany(day => refreshTimes.Select(time => (day + time).ToUniversalTime()))];
        var latest = moments.LastOrDefault(moment => moment <= currentTimeUtc);
        // With times 5, 13 and 21 and a local clock at 14:00, a last refresh at 06:00 gives 13:00,
        // due at once; one at 13:30 gives 21:00.
        return latest > lastRefreshUtc ? latest : moments.First(moment => moment > currentTimeUtc);
    }

    /// <summary>Reports once per installation.</summary>
    public static void ReportFutureRefreshTimeError(DateTime lastRefreshUtc, DateTime currentTimeUtc)
    {
        if (Preferences.GetInt(FutureRefreshReportedKey) != 0)
            return;

        var details = $"Argument lastRefreshUtc = {lastRefreshUtc.ToStringCultureFallback()}. " +
            $"Expected a value less than currentTimeUtc = {currentTimeUtc.ToStringCultureFallback()}. " +
            string.Join(", ", TimeZoneInfo.Local.GetDebugData());
        Bug.Report(new ArgumentOutOfRangeException(details), Bug.Severity.Error);
        Preferences.SetInt(FutureRefreshReportedKey, 1);
    }

    public Response<TimeSpan> TryGetTimeUntilRefresh(TimeResolutionResult timeResolution, DateTime refreshTimeUtc) =>
        TimeSpan.FromTicks(Math.Max(0, (refreshTimeUtc - timeResolution.GetUtcNow()).Ticks));

    public void Cancel() => m_cancelled = true;

    public async Task Poll(
        TimeSpan pollRate, Action? onSyncFail, Action<TimeSpan>? updateRemainingTime, Action<DateTime>? onRefreshTimeReached,
        CancellationToken token)
    {
        var response = await NetworkTime.GetTimeFromNetworkAsync(token);
        if (IsCancelled())
            return;
        if (!response.TryGetValue(out var clock))
        {
            onSyncFail?.Invoke();
            return;
        }

        var refreshTimeUtc = FindNextRefreshTimeUtc(lastRefreshTimeUtc, clock.GetUtcNow(), m_refreshTimes);
        while (!IsCancelled())
        {
            var remaining = TryGetTimeUntilRefresh(clock, refreshTimeUtc).Value;
            Guarded.Run(() => updateRemainingTime?.Invoke(remaining));
            // Negative remainders were clamped to zero, so equality also catches a moment that
            // passed during the wait.
            if (remaining == TimeSpan.Zero)
            {
                Guarded.Run(() => onRefreshTimeReached?.Invoke(refreshTimeUtc));
                return;
            }
            await Wait.UnscaledSeconds((float)pollRate.TotalSeconds);
        }

        bool IsCancelled() => m_cancelled || token.IsCancellationRequested;
    }
}
