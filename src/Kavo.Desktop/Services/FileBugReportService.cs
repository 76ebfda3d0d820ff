using System.Collections.Concurrent;
using System.Text;
using ZarvoFramework.Reporting.Recording;

namespace Kavo.Desktop.Services;

/// <summary>Writes bug reports to files. What it records is the log, from its launch until the game quits.</summary>
public sealed class FileBugReportService(ReportFolder folder) : IScreenRecordingService
{
    const int RecordedLines = 2000;

    readonly RecentLines m_log = new(RecordedLines);
    readonly ConcurrentDictionary<string, string> m_attributes = new();

    public event Action<RecordingEvent>? LifecycleChanged;

    public string DeviceId => DeviceIdentity.ID;
    public Func<IEnumerable<BugReportAttachment>>? AttachmentsForReport { get; set; }

    public void Launch(string appToken, IReadOnlyDictionary<string, object> options)
    {
        LifecycleChanged?.Invoke(RecordingEvent.Launched);
        Relaunch(options);
    }

    public void Relaunch(IReadOnlyDictionary<string, object> options)
    {
        Log.Written += Record;
        Application.Quitting += Stop;
        LifecycleChanged?.Invoke(RecordingEvent.Started);
    }

    public void SetEmail(string? email) => SetAttribute("user.email", email);

    public void SetAttribute(string key, object? value) => m_attributes[key] = $"{value}";

    public void Upload(string summary, string description, ReportPriority priority, IReadOnlyList<BugReportAttachment> attachments) =>
        Write(summary, description, priority, attachments);

    /// <summary>
    /// There is nobody to send a form to: the report is written at once, its folder opened, and the screen says which file it
    /// is, or that it couldn't be written, where the press showed nothing and a folder that didn't open left the report unfound.
    /// </summary>
    public void ShowReportForm(string summary, string description, ReportPriority priority)
    {
        LifecycleChanged?.Invoke(RecordingEvent.ReportFormShown);
        var written = Write(summary, description, priority, []);
        if (written != null)
            Log.Info($"The bug report was written to {written}.");
        Application.OpenFolder(folder.Location);
        var said = written != null ? new LanguageKey("debug_report_written", written) : new LanguageKey("debug_report_not_written", folder.Location);
        InfoDialogBuilder.Create(said).WithDismissKey("menu_continue").BuildAsync().WrapErrors();
    }

    string? Write(string summary, string description, ReportPriority priority, IReadOnlyList<BugReportAttachment> attachments)
    {
        LifecycleChanged?.Invoke(RecordingEvent.BeforeReportUploaded);
        var attributes = m_attributes.OrderBy(entry => entry.Key, StringComparer.Ordinal).Select(entry => $"{entry.Key}: {entry.Value}\n");
        var log = new BugReportAttachment("log.txt", Encoding.UTF8.GetBytes(m_log.ToString()));
        var written = folder.Write("bug", $"{summary}\n{description}\n\nTime: {DateTime.UtcNow:u}\nPriority: {priority}\n{string.Concat(attributes)}",
            [log, .. attachments, .. AttachmentsForReport?.Invoke() ?? []]);
        LifecycleChanged?.Invoke(RecordingEvent.AfterReportUploaded);
        return written;
    }

    void Record(LogEntry entry) => m_log.Add(entry.IsError ? entry.ToString() : entry.Message);

    void Stop()
    {
        Log.Written -= Record;
        Application.Quitting -= Stop;
        LifecycleChanged?.Invoke(RecordingEvent.Stopped);
    }
}
