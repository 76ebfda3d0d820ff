namespace ZarvoFramework.Reporting.Crashes;

/// <summary>Hands the game's breadcrumbs to the crash-report service while that is running.</summary>
public sealed class CrashReportBreadcrumbs : IBreadcrumbs
{
    public void AddBreadcrumb(string category, string message, IDictionary<string, string>? data = null) =>
        CrashReportService.Enabled?.AddBreadcrumb(category, message, data);
}
