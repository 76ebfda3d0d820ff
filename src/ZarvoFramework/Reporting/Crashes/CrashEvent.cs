namespace ZarvoFramework.Reporting.Crashes;

/// <summary>One error on its way to the crash-report service.</summary>
public sealed record CrashEvent(string Message, Exception? Exception = null)
{
    public List<BugReportAttachment> Attachments { get; init; } = [];

    /// <summary>Where the service kept the report, if it keeps reports where the player can find them.</summary>
    public string? SavedTo { get; set; }
}
