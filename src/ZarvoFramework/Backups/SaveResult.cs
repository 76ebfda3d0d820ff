namespace ZarvoFramework.Backups;

/// <summary>The outcome of writing a save slot.</summary>
public sealed class SaveResult : RemoteTaskResult
{
    public SaveResult() { }

    public SaveResult(ERemoteTaskStatus status, string message, bool isKey) : base(status, message, isKey) { }

    public override string errorLanguageKey => status switch
    {
        ERemoteTaskStatus.MetadataError => "remote_save_metadata_error",
        ERemoteTaskStatus.ScreenshotError => "remote_save_screenshot_error",
        _ => "remote_save_failed_save",
    };

    /// <summary>The data is saved, but there was no picture to save with it.</summary>
    internal static SaveResult WithoutScreenshot() => new(ERemoteTaskStatus.ScreenshotError, RemoteSaveMessages.BadInput, true);
}
