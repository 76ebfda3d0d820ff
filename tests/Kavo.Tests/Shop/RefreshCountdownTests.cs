namespace Kavo.Tests.Shop;

/// <summary>
/// When the shops' stock refreshes next, from its last refresh and the refresh times of day. The yard and the part shop keep
/// their countdowns hidden as the garage opens them, so these run the countdown directly.
/// </summary>
public sealed class RefreshCountdownTests
{
    static readonly TimeSpan[] s_times = [TimeSpan.FromHours(20), TimeSpan.FromHours(8)];
    static readonly DateTime s_day = new(2026, 3, 10, 0, 0, 0, DateTimeKind.Local);

    /// <summary>A local hour of the test's day, as the UTC moment the countdown works in; negative hours fall on the day before.</summary>
    static DateTime At(double hours) => s_day.AddHours(hours).ToUniversalTime();

    [Theory]
    [InlineData(-3, 10, 8)] // a refresh this morning is due
    [InlineData(8.5, 10, 20)] // this morning's was had: this evening's is next
    [InlineData(20.5, 21, 32)] // the day's last was had: tomorrow morning's is next
    [InlineData(-12, 7, -4)] // before the first of the day, yesterday evening's is still due
    [InlineData(-3.5, 7, 8)] // before the first of the day, yesterday's last was had
    public void TheNextRefreshIsTheLatestMissedOrElseTheNextToCome(double lastRefresh, double now, double next)
    {
        var sorted = SynchronizedTimeCountdown.SortRefreshTimes(s_times);
        Assert.Equal(At(next), SynchronizedTimeCountdown.FindNextRefreshTimeUtc(At(lastRefresh), At(now), sorted));
    }

    [Fact]
    public void RefreshTimesAreSortedAndMustBeTimesOfDay()
    {
        Assert.Equal([TimeSpan.FromHours(8), TimeSpan.FromHours(20)], SynchronizedTimeCountdown.SortRefreshTimes(s_times));
        Assert.Throws<ArgumentException>(() => SynchronizedTimeCountdown.SortRefreshTimes([]));
        Assert.Throws<ArgumentException>(() => SynchronizedTimeCountdown.SortRefreshTimes([TimeSpan.FromHours(24)]));
        Assert.Throws<ArgumentException>(() => SynchronizedTimeCountdown.SortRefreshTimes([TimeSpan.FromMinutes(-1)]));
    }
}
