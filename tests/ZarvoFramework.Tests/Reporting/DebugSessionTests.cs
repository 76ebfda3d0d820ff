/*
 * Checks three separate parts of the debug session: the report button, the monthly access code and
 * the search for a free port. The report test binds a fake recording service that keeps each
 * requested form, while the port tests use the real network stack on the loopback address.
 */
using ZarvoFramework.Reporting.Recording;

namespace ZarvoFramework.Tests.Reporting;

/// <summary>The debug session's access code, the free-port search that comes before its servers, and the overlay's report button.</summary>
public sealed class DebugSessionTests
{
    /// <summary>The overlay's report button opens the recording service's report form, empty and of low priority, where it only wrote a line to the log.</summary>
    [Fact]
    public void TheOverlaysReportButtonOpensTheReportForm()
    {
        // The configuration is registered under its full type name, the path at which the code
        // under test looks it up.
        using var host = new TestHost(assets =>
            assets.Resource("Configs/" + typeof(ScreenRecordingReporterConfig).FullName, () => new ScreenRecordingReporterConfig { Name = "Recorder" }));
        var service = new FormRecorder();
        Context.Current.Bind<IScreenRecordingService>(service);

        DebugSession.HandleManualBugReport(null);
        // The form need not appear within the call, so the host steps until it does, for at most 5
        // seconds.
        Assert.True(host.StepUntil(() => service.Forms.Count > 0, 5f), "no report form came up");
        Assert.Equal([("", "", ReportPriority.Low)], service.Forms);
    }

    sealed class FormRecorder : IScreenRecordingService
    {
        public readonly List<(string Summary, string Description, ReportPriority Priority)> Forms = [];

        public event Action<RecordingEvent>? LifecycleChanged;

        public string DeviceId => "test";

        public Func<IEnumerable<BugReportAttachment>>? AttachmentsForReport { get; set; }

        public void Launch(string appToken, IReadOnlyDictionary<string, object> options) => LifecycleChanged?.Invoke(RecordingEvent.Launched);

        public void Relaunch(IReadOnlyDictionary<string, object> options) { }

        public void SetEmail(string? email) { }

        public void SetAttribute(string key, object? value) { }

        public void Upload(string summary, string description, ReportPriority priority, IReadOnlyList<BugReportAttachment> attachments) { }

        public void ShowReportForm(string summary, string description, ReportPriority priority) => Forms.Add((summary, description, priority));
    }

    [Fact]
    public void TheCodeHoldsForAWholeUtcMonthAndChangesWithTheNext()
    {
        // The first and the last second of December must give one code. The next second also
        // crosses into a new year, so the comparison covers the change of year as well.
        var first = DebugCodeInputUI.MonthlyCode(new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc));

        Assert.Matches("^[0-9]{4}$", first);
        Assert.Equal(first, DebugCodeInputUI.MonthlyCode(new DateTime(2026, 12, 31, 23, 59, 59, DateTimeKind.Utc)));
        Assert.NotEqual(first, DebugCodeInputUI.MonthlyCode(new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    }

    /// <summary>
    /// The highest port is 65535, so 65536 is the first start with nothing to try. From
    /// int.MaxValue, adding one would wrap to a negative number, so the limit has to be checked
    /// first.
    /// </summary>
    [Theory]
    [InlineData(65536)]
    [InlineData(int.MaxValue)]
    public void NoPortIsFoundPastTheLastOneAndTheSearchEndsAtOnce(int start)
    {
        var search = TCPUtility.TryGetFreePort(start);
        // Checked before Result is read, which would otherwise block and hide a search that was
        // still running.
        Assert.True(search.IsCompleted);
        Assert.Equal(-1, search.Result);
    }

    [Fact]
    public void ATakenPortIsPassedOver()
    {
        using var host = new TestHost();
        // Port 0 lets the system pick a free port, which the started listener then keeps occupied
        // during the search.
        var taken = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        taken.Start();
        try
        {
            var port = ((System.Net.IPEndPoint)taken.LocalEndpoint).Port;
            var search = TCPUtility.TryGetFreePort(port);
            host.Run(search);
            // The search moves upward from the start, so the result must be higher; this also
            // rules out -1, the answer for no port found.
            Assert.True(search.Result > port);
        }
        finally
        {
            taken.Stop();
        }
    }
}
