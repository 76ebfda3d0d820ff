/*
 * Follows analytics events from the call that raises them to the receiver. The first test puts a
 * Recorder behind Analytics to see which events it adds at launch and how it numbers and stamps
 * them; the second puts a Client behind AnalyticsPlatformService to see what is held back and how
 * values are converted. Launches are told apart by the data folder, so the two hosts of the first
 * test share one and run one after the other. The client must be set as AnalyticsClient.Current
 * before the service is ready to send.
 */
namespace ZarvoFramework.Tests.Analytics;

public class AnalyticsTests
{
    [Fact]
    public void TheFirstLaunchTellsOfTheDeviceAndEveryEventIsNumberedAndStamped()
    {
        var folder = System.IO.Directory.CreateTempSubdirectory().FullName;
        using (new TestHost(new EngineOptions { DataFolder = folder }))
        {
            var sent = new Recorder();
            var analytics = new ZarvoFramework.Analytics(sent, () => (2560, 1440));
            // A parameter called "name" takes the place of the event's own name, so "custom"
            // arrives as "renamed".
            analytics.Raise("custom", new Dictionary<string, object?> { ["name"] = "renamed", ["Mixed"] = 3 }, out var custom);

            Assert.Equal(["user_devices", "session", "renamed"], sent.Names);
            // The numbers run on across the events Analytics raises by itself and those of the
            // caller, starting at 1.
            Assert.Equal([1, 2, 3], sent.Events.Select(e => e.SafeGet<int>("analyticid")));
            Assert.Equal((1, 2560, "start", "system"), (sent.Events[1].SafeGet<int>("launchcount"), sent.Events[0].SafeGet<int>("screenwidth"),
                sent.Events[0].SafeGet<string>("screenname"), sent.Events[0].SafeGet<string>("screenclass")));
            // ContainsKey ignores case, while Keys shows the spelling that is stored: "os" here,
            // and "Mixed" unchanged below.
            Assert.True(sent.Events[0].ContainsKey("OS") && sent.Events[0].Keys.Contains("os"));
            Assert.True(custom.ContainsKey("Name") && custom.Keys.Contains("Mixed"));
            // The indexer doesn't share that tolerance: "Name" throws although ContainsKey has
            // just accepted it.
            Assert.Throws<KeyNotFoundException>(() => custom["Name"]);
            // The stamp is in Unix milliseconds. It was taken before this line runs, so the
            // difference is normally zero or negative; two seconds are allowed for a slow machine.
            Assert.InRange(custom.SafeGet<long>("timestamp") - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), -2000, 10);
            Assert.Throws<ArgumentNullException>(() => analytics.Raise((Analytic)null!));
        }

        using (new TestHost(new EngineOptions { DataFolder = folder }))
        {
            var sent = new Recorder();
            // The same folder makes this the second launch: the device event isn't repeated, and
            // the launch count read from the stored data goes up to 2.
            _ = new ZarvoFramework.Analytics(sent);
            Assert.Equal(["session"], sent.Names);
            Assert.Equal(2, sent.Events[0].SafeGet<int>("launchcount"));
        }
    }

    [Fact]
    public void TheServiceSendsNothingUntilItIsReadyAndTurnsEveryValueIntoANumberOrText()
    {
        using var host = new TestHost();
        var client = new Client();
        AnalyticsClient.Current = client;
        var platform = new AnalyticsPlatformService();
        platform.Raise("early", new Dictionary<string, object?> { ["flag"] = true, ["count"] = 3, ["share"] = 0.5f, ["none"] = null, ["kind"] = DayOfWeek.Monday });
        platform.Raise("bare", null);
        // Without the initialisation component no number of frames sends anything; the two events
        // wait in the service and come out later in the order they were raised.
        host.Step(3);
        Assert.Empty(client.Sent);

        new SceneObject("Analytics").AddComponent<AnalyticsServiceInitialization>();
        Privacy.SetUserConsented(false);
        host.Step(3);

        Assert.Equal(["early", "bare"], client.Sent.Select(sent => sent.Name));
        // Whole numbers and fractions keep a numeric field; a bool, an enum and null all become
        // text, so null isn't dropped. The 0.5 is exact in both float and double, which lets the
        // records compare equal.
        Assert.Equal(
            [new("flag", Text: "True"), new("count", Integer: 3), new("share", Number: 0.5), new("none", Text: ""), new AnalyticsParameter("kind", Text: "Monday")],
            client.Sent[0].Parameters);
        Assert.Null(client.Sent[1].Parameters);
        Assert.Equal("False", client.Properties["IsDebugBuild"]);
    }

    /// <summary>
    /// Both Raise overloads end in the same list, the first by wrapping its arguments in an
    /// Analytic, so the order of events holds whichever overload is called.
    /// </summary>
    sealed class Recorder : IAnalyticsPlatform
    {
        public List<Analytic> Events { get; } = [];
        public IEnumerable<string?> Names => Events.Select(e => e.Name);
        public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters) => Events.Add(new Analytic(name, parameters));
        public void Raise(Analytic analytic) => Events.Add(analytic);
        public void Screen(string name, string screenClass) { }
    }

    sealed class Client : IAnalyticsClient
    {
        public List<(string Name, IReadOnlyList<AnalyticsParameter>? Parameters)> Sent { get; } = [];
        public Dictionary<string, string> Properties { get; } = [];
        public bool ReportUncaughtExceptionsAsFatal { set { } }
        public string ScreenViewEventName => "screen_view";
        public string ScreenNameParameter => "screen_name";
        public string ScreenClassParameter => "screen_class";
        /// <summary>
        /// The check is already complete when it returns, so the start-up doesn't have to wait for
        /// the client.
        /// </summary>
        public Task<string> CheckAndFixDependenciesAsync() => Task.FromResult(AnalyticsClient.Available);
        public void SetUserProperty(string name, string value) => Properties[name] = value;
        /// <summary>
        /// Null marks a call without parameters, which lets the test tell it from an empty list.
        /// </summary>
        public void LogEvent(string name) => Sent.Add((name, null));
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Sent.Add((name, parameters));
    }
}
