/*
 * Turns crash events and logged errors into report files through ReportFolder. Init subscribes to
 * the log; from then on OnLogged sends each entry either to Capture, which writes a report, or to
 * the breadcrumbs, which Describe appends to the next report. Tracing spans end up as breadcrumbs
 * too.
 */
using System.Collections;
using System.Text;
using ZarvoFramework.Reporting.Crashes;

namespace Kavo.Desktop.Services;

/// <summary>Writes crash events to files, with the tags and breadcrumbs that led up to them.</summary>
public sealed class FileCrashReportService(ReportFolder folder) : ICrashReportService
{
    /// <summary>
    /// Null means closed. Capture and OnLogged read it on whichever thread calls them, hence
    /// volatile.
    /// </summary>
    volatile CrashReportOptions? m_options;
    /// <summary>
    /// Made by the first Init and kept through Close, so a later Init keeps the old lines and their
    /// capacity.
    /// </summary>
    RecentLines? m_breadcrumbs;
    volatile string? m_lastSaved;

    public bool IsEnabled => m_options != null;

    public void Init(CrashReportOptions options)
    {
        // Without this, a second Init would subscribe OnLogged twice and handle each entry twice.
        Close();
        m_breadcrumbs ??= new RecentLines(options.MaxBreadcrumbs);
        m_options = options;
        Log.Written += OnLogged;
    }

    public void Close()
    {
        Log.Written -= OnLogged;
        m_options = null;
    }

    /// <summary>
    /// Writes before it returns, since the process may be about to die. An event that the filter drops as an echo of the
    /// first is told the file of that first one, which holds the cause.
    /// </summary>
    public void Capture(CrashEvent crashEvent)
    {
        // With no filter the comparison is null != false, which is true, so the event is written.
        // A failed write returns null and leaves the earlier file's path in place.
        if (m_options is { } options && options.BeforeSend?.Invoke(crashEvent) != false)
            m_lastSaved = folder.Write("crash", Describe(crashEvent, options), crashEvent.Attachments) ?? m_lastSaved;
        crashEvent.SavedTo = m_lastSaved;
    }

    public void AddBreadcrumb(string category, string message, IDictionary<string, string>? data) =>
        m_breadcrumbs?.Add($"[{category}] {message} {string.Join(", ", data?.Select(entry => $"{entry.Key}={entry.Value}") ?? [])}");

    public ITracingSpan StartTransaction(string name, string operation) => new BreadcrumbSpan(this, operation, name);

    void OnLogged(LogEntry entry)
    {
        // Exceptions are captured whatever the options say, other errors only with
        // CaptureLogErrorEvents. A captured entry adds no breadcrumb.
        if (entry.Severity == LogSeverity.Exception || (entry.IsError && m_options is { CaptureLogErrorEvents: true }))
            Capture(new CrashEvent(entry.Message, entry.Exception));
        else
            m_breadcrumbs?.Add($"[{entry.Severity}] {entry.Message}");
    }

    string Describe(CrashEvent crashEvent, CrashReportOptions options)
    {
        var text = new StringBuilder($"""
            {crashEvent.Exception?.ToString() ?? crashEvent.Message}

            Time: {DateTime.UtcNow:u}
            Release: {options.Release} ({options.Environment})
            User: {options.UserName} ({options.UserId})
            System: {SystemInfo.OperatingSystemName}, {SystemInfo.GraphicsDeviceName}, {SystemInfo.SystemMemorySize} MB

            """);

        // A tag set more than once shows only its last value.
        foreach (var tag in Bug.OnSetTag.GroupBy(tag => $"{tag.Group}.{tag.Key}"))
            text.AppendLine($"{tag.Key}: {tag.Last().Value}");
        foreach (DictionaryEntry entry in crashEvent.Exception?.Data ?? new Hashtable())
            text.AppendLine($"{entry.Key}: {entry.Value}");
        return text.Append($"\nBreadcrumbs:\n{m_breadcrumbs}").ToString();
    }

    sealed class BreadcrumbSpan(FileCrashReportService service, string operation, string description) : ITracingSpan
    {
        readonly Dictionary<string, string> m_extras = [];

        public ITracingSpan StartChild(string childOperation, string childDescription) =>
            new BreadcrumbSpan(service, childOperation, childDescription);

        public void SetExtra(string key, object value) => m_extras[key] = $"{value}";

        /// <summary>
        /// A span leaves its breadcrumb only here, with the extras gathered so far; an unfinished
        /// one leaves no trace.
        /// </summary>
        public void Finish() => service.AddBreadcrumb(operation, description, m_extras);
    }
}
