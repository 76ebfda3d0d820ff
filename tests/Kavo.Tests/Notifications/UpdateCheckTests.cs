/*
 * Checks when the Android update checker starts a store update, with a fake Store in place of the
 * real service, and how an API level is read from a system description.
 */
namespace Kavo.Tests.Notifications;

public class UpdateCheckTests
{
    /// <summary>
    /// The leading digit is left out of the comparison: 412 against 313 compares 12 with 13 and
    /// starts an update, while 5 and 7 are nothing but a leading digit and start none.
    /// </summary>
    [Theory]
    [InlineData(312, 413, true)]
    [InlineData(412, 313, true)]
    [InlineData(312, 312, false)]
    [InlineData(5, 7, false)]
    public void AnUpdateIsStartedOnlyForALaterBuildWhateverItsLeadingDigit(int installed, int available, bool started)
    {
        using var host = new TestHost();
        var store = new Store(available);
        InAppServices.Store = store;
        var ready = 0;
        host.Run(AndroidUpdateChecker.Check(() => ready++, () => installed));
        // The store is static, so it is cleared again to keep the fake out of other tests.
        InAppServices.Store = null;

        Assert.Equal((started, started ? 1 : 0), (store.Started, ready));
        // The message is expected in all four cases, also when no update is started.
        Assert.Contains(host.Logged, entry => entry.Message.StartsWith($"In-app update is available [current version:{installed} |", StringComparison.Ordinal));
    }

    /// <summary>
    /// Without digits right after "API-" the level is 0.
    /// </summary>
    [Theory, InlineData("Android 13 API-33 (build)", 33), InlineData("Linux 6.1", 0), InlineData("API-x", 0)]
    public void TheApiLevelIsReadFromTheSystemsDescription(string description, int level) => Assert.Equal(level, AndroidUtilities.ParseAPILevel(description));

    sealed class Store(int available) : IStoreServices
    {
        public bool Started { get; private set; }

        public Task<(ReviewTicket? Ticket, StoreErrorCode Error)> RequestReviewFlow() => Task.FromResult<(ReviewTicket?, StoreErrorCode)>((null, StoreErrorCode.PlayStoreNotFound));
        public Task<StoreErrorCode> LaunchReviewFlow(ReviewTicket ticket) => Task.FromResult(StoreErrorCode.ErrorLaunchingFlow);
        public Task<(StoreUpdateInfo? Info, StoreErrorCode Error)> RequestUpdateInfo() =>
            Task.FromResult<(StoreUpdateInfo?, StoreErrorCode)>((new StoreUpdateInfo(true, true, available), StoreErrorCode.NoError));

        public Task<StoreErrorCode> StartFlexibleUpdate(StoreUpdateInfo info)
        {
            Started = true;
            return Task.FromResult(StoreErrorCode.NoError);
        }
    }
}
