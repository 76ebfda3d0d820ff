namespace ZarvoFramework.Reporting.Recording;

/// <summary>Records what the game does while it runs, and files bug reports with that recording. The host binds one.</summary>
public interface IScreenRecordingService
{
    event Action<RecordingEvent>? LifecycleChanged;

    string DeviceId { get; }

    /// <summary>Asked for the files that go with every report, whoever started it.</summary>
    Func<IEnumerable<BugReportAttachment>>? AttachmentsForReport { get; set; }

    void Launch(string appToken, IReadOnlyDictionary<string, object> options);

    void Relaunch(IReadOnlyDictionary<string, object> options);

    void SetEmail(string? email);

    void SetAttribute(string key, object? value);

    void Upload(string summary, string description, ReportPriority priority, IReadOnlyList<BugReportAttachment> attachments);

    void ShowReportForm(string summary, string description, ReportPriority priority);
}

/// <summary>What the recording service announces.</summary>
public enum RecordingEvent { Launched, Started, Stopped, Resumed, Paused, ReportFormShown, BeforeReportUploaded, AfterReportUploaded }

/// <summary>How urgent a bug report is.</summary>
public enum ReportPriority { Low = 1, Medium, High, Critical, Blocker }
