namespace ZarvoFramework.Reporting.Recording;

/// <summary>Connects <see cref="Bug"/> to the recording service, once the debug session has launched that.</summary>
public sealed partial class ScreenRecordingReporter : Bug.IReporter
{
    const float TokenTimeoutSeconds = 2;

    // The service doesn't say when one particular report has gone, so callers are given time that is enough for it.
    static readonly TimeSpan s_uploadAllowance = TimeSpan.FromSeconds(15);

    static ScreenRecordingReporter? s_instance;

    readonly IScreenRecordingService m_service;
    bool m_didLaunch;

    ScreenRecordingReporter(IScreenRecordingService service)
    {
        m_service = service;
        service.LifecycleChanged += OnLifecycle;
        service.AttachmentsForReport = () => [SaveFolderAttachment.GetDatabaseFolderAttachment()];
        Bug.AddReporter(this);
        Bug.OnSetTag += OnTag;
        Bug.OnUserInfoSet += OnUserInfo;
    }

    public static bool IsRecording { get; private set; }

    public static async Task Start()
    {
        var reporter = await MainThread.Invoke(() => s_instance ??= new(Context.Current.Get<IScreenRecordingService>()));
        await reporter.Launch();
        reporter.m_service.SetAttribute("user.id", DeviceIdentity.ID);
        reporter.m_service.SetAttribute("user.name", DeviceIdentity.ShortID);
    }

    public static void ShowReport()
    {
        StartAndShowForm().Forget();

        static async Task StartAndShowForm()
        {
            await Start();
            s_instance!.m_service.ShowReportForm("", "", ReportPriority.Low);
        }
    }

    public Task Report(Bug.ReportArgs args, Dictionary<string, string> output)
    {
        if (IsRecording)
        {
            var priority = args.Severity switch
            {
                Bug.Severity.Info => ReportPriority.Medium,
                Bug.Severity.Warning => ReportPriority.High,
                _ => ReportPriority.Critical,
            };
            m_service.Upload(
                args.Exception?.Message ?? args.CustomMessage ?? "", args.Exception?.StackTrace ?? "", priority, args.AdditionalAttachments);
        }
        return Task.Delay(s_uploadAllowance);
    }

    async Task Launch()
    {
        if (IsRecording)
            return;

        var config = Config.Get<ScreenRecordingReporterConfig>();
        var platform = ThreadSafe.Application.platform;
        var token = (await FetchRemoteTokens())?.GetPlatformAppToken(platform) ?? config.GetPlatformAppToken(platform);
        var options = config.GetOptions().GetOptions();
        if (m_didLaunch)
            m_service.Relaunch(options);
        else
            m_service.Launch(token, options);
        m_didLaunch = true;
        m_service.SetEmail(Bug.Email);
    }

    static async Task<IScreenRecordingReporterConfiguration?> FetchRemoteTokens()
    {
        if (!Context.Current.TryGet(out IConfigSettingsFactory<IScreenRecordingReporterConfiguration>? factory))
            return null;

        ZarvoLog.LogInfo("Fetching the recording service's app token from the backend.");
        var fetch = factory.FetchSettingsAsync().WithWrappedErrors();
        await Task.WhenAny(fetch, Wait.RealSeconds(TokenTimeoutSeconds));

        IScreenRecordingReporterConfiguration? tokens = null;
        if (fetch.IsCompletedSuccessfully)
            fetch.Result.TryGetValue(out tokens);
        else
            ZarvoLog.LogInfo("Fetching the recording service's app token timed out.");
        ZarvoLog.LogInfo($"Fetching the recording service's app token {(tokens != null ? "succeeded" : "failed")}.");
        return tokens;
    }

    [ResetHook]
    static void Reset()
    {
        s_instance = null;
        IsRecording = false;
        CurrentUploadCount = 0;
    }
}
