namespace ZarvoFramework.Reporting.Crashes;

/// <summary>How the crash-report service runs, and what it stamps on every event.</summary>
public sealed class CrashReportOptions
{
    /// <summary>The address that events are meant for. Empty where they stay on this computer.</summary>
    public string? Dsn { get; set; }

    public string Environment { get; set; } = "";
    public string Release { get; set; } = "";
    public string UserId { get; set; } = "";
    public string UserName { get; set; } = "";

    /// <summary>Logged exceptions are always events; logged errors only with this.</summary>
    public bool CaptureLogErrorEvents { get; set; }

    public int MaxBreadcrumbs { get; set; }

    /// <summary>May add to an event, or drop it by returning false.</summary>
    public Func<CrashEvent, bool>? BeforeSend { get; set; }
}

/// <summary>The crash-report addresses that the backend can hand out.</summary>
public interface ICrashReportConfiguration
{
    string? DebugDSN { get; }
    string? ProductionDSN { get; }
}
