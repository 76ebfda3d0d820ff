/*
 * Runs the crash-report service through its life: Configure binds and starts it with the launch
 * DSN, and a background task later fetches the current addresses and relaunches it if they differ.
 * SwitchToDebugDsn relaunches it for a debug session. Reports from Bug arrive in Report, which
 * wraps them as crash events. The static members hold the one active instance and the debug state,
 * and Reset clears them.
 */
namespace ZarvoFramework.Reporting.Crashes;

/// <summary>Starts the crash-report service with the game's options, and passes reports from <see cref="Bug"/> on to it.</summary>
public sealed partial class CrashReportOptionConfiguration(ICrashReportService service) : Bug.IReporter
{
    public const string DefaultDebugDsn = "";

    const string ReleaseEnvironment = "release";
    const string DebugSessionEnvironment = "debug-session";
    const int MaxBreadcrumbs = 100;
    const float FactoryPollSeconds = 0.1f;

    static CrashReportOptionConfiguration? s_instance;

    public static string? DebugDsn { get; private set; } = DefaultDebugDsn;
    public static bool IsDebugDsnActive { get; private set; }

    /// <summary>Binds the service, starts it and installs this reporter. Call it once, on the main thread, as early as possible.</summary>
    public void Configure(string? dsn = null)
    {
        s_instance = this;
        Context.Current.Bind(service);
        Bug.AddReporter(this);
        Start(dsn);
        // Runs in the background, so the service already captures errors with the launch DSN while
        // the fetch is pending.
        RefreshDsn(dsn).Forget();
    }

    /// <summary>From here on logged errors are events too, and go to the developers' own address.</summary>
    public static void SwitchToDebugDsn()
    {
        if (IsDebugDsnActive)
            return;

        // Must be set before the relaunch, because Start reads it to choose the environment and
        // whether logged errors count as events.
        IsDebugDsnActive = true;
        s_instance?.Relaunch(DebugDsn, "Crash reporting switched to the debug DSN for the debug session.");
    }

    public Task Report(Bug.ReportArgs args, Dictionary<string, string> output)
    {
        // The collected output travels in the exception's Data, where BeforeSend can turn long
        // values into attachments.
        if (args.Exception != null)
        {
            foreach (var (key, value) in output)
                args.Exception.Data[key] = value;
        }

        var message = args.Exception?.Message ?? args.CustomMessage ?? "";
        var crash = new CrashEvent(message, args.Exception) { Attachments = [.. args.AdditionalAttachments] };
        service.Capture(crash);
        if (crash.SavedTo != null)
            output[Bug.ReportLocationKey] = crash.SavedTo;
        return Task.CompletedTask;
    }

    void Start(string? dsn)
    {
        // Each start lets one more event through, so an error reported before a relaunch doesn't
        // silence the first one after it.
        m_exceptionReported = false;
        service.Init(new CrashReportOptions
        {
            Dsn = dsn,
            Environment = IsDebugDsnActive ? DebugSessionEnvironment : ReleaseEnvironment,
            Release = "Kavo@" + Version.Application.MajorMinorRevision,
            UserId = DeviceIdentity.ID,
            UserName = DeviceIdentity.ShortID,
            CaptureLogErrorEvents = IsDebugDsnActive,
            MaxBreadcrumbs = MaxBreadcrumbs,
            BeforeSend = BeforeSend,
        });
    }

    void Relaunch(string? dsn, string logLine)
    {
        // A service that isn't running stays off; a new address alone doesn't start it.
        if (!service.IsEnabled)
            return;

        service.Close();
        Start(dsn);
        ZarvoLog.LogInfo(logLine);
    }

    async Task RefreshDsn(string? launchDsn)
    {
        IConfigSettingsFactory<ICrashReportConfiguration>? factory;
        await Wait.NextFrame();
        // The factory may be bound later than this reporter, so its presence is polled ten times a
        // second.
        while (!Context.Current.TryGet(out factory))
            await Wait.RealSeconds(FactoryPollSeconds);

        if (!(await factory.FetchSettingsAsync()).TryGetValue(out var settings))
            return;

        DebugDsn = settings.DebugDSN;
        // If the debug switch came before this fetch ended, the service was relaunched with
        // DefaultDebugDsn, so the fetched address is compared with that; otherwise with the launch
        // DSN. A blank or equal address causes no relaunch.
        var (latest, inUse) = IsDebugDsnActive ? (DebugDsn, DefaultDebugDsn) : (settings.ProductionDSN, launchDsn);
        if (!string.IsNullOrWhiteSpace(latest) && latest != inUse)
            Relaunch(latest, "Crash reporting was relaunched with the latest DSN.");
    }

    [ResetHook]
    static void Reset()
    {
        s_instance?.Close();
        s_instance = null;
        DebugDsn = DefaultDebugDsn;
        IsDebugDsnActive = false;
    }

    void Close() => service.Close();
}
