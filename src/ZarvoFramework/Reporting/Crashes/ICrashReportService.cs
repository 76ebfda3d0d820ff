namespace ZarvoFramework.Reporting.Crashes;

/// <summary>Keeps breadcrumbs and delivers crash events. The host binds one in the service container.</summary>
public interface ICrashReportService
{
    bool IsEnabled { get; }

    void Init(CrashReportOptions options);

    void Close();

    void Capture(CrashEvent crashEvent);

    void AddBreadcrumb(string category, string message, IDictionary<string, string>? data);

    ITracingSpan StartTransaction(string name, string operation);
}

/// <summary>A timed piece of work, such as a load or one of its steps.</summary>
public interface ITracingSpan
{
    ITracingSpan StartChild(string operation, string description);

    void SetExtra(string key, object value);

    void Finish();
}

/// <summary>Finds the crash-report service.</summary>
public static class CrashReportService
{
    /// <summary>The bound service while it is running, else null.</summary>
    public static ICrashReportService? Enabled =>
        Context.Current.GetOrDefault<ICrashReportService>() is { IsEnabled: true } service ? service : null;
}
