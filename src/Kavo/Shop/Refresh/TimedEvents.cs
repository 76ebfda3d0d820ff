namespace Kavo;

/// <summary>The local times of day at which the shops get new stock.</summary>
public static class TimedEvents
{
    static readonly TimeSpan[] s_refreshTimes = [TimeSpan.FromHours(5), TimeSpan.FromHours(13), TimeSpan.FromHours(21)];

    public static IReadOnlyList<TimeSpan> GetStoreTruckRefreshTimes() =>
        ServerPrefsGamePropertyExtensions.Current.GetStoreTrucksRefreshTime(s_refreshTimes);

    public static IReadOnlyList<TimeSpan> GetStorePartsRefreshTimes() =>
        ServerPrefsGamePropertyExtensions.Current.GetStorePartsRefreshTime(s_refreshTimes);
}
