/*
 * Picks the translation key by the part that could not be deleted: metadata and screenshot have
 * their own, and each other status gets the general one.
 */
namespace ZarvoFramework.Backups;

/// <summary>The outcome of deleting a save slot.</summary>
public sealed class DeleteResult : RemoteTaskResult
{
    public DeleteResult() { }

    public DeleteResult(ERemoteTaskStatus status, string message, bool isKey) : base(status, message, isKey) { }

    public override string errorLanguageKey => status switch
    {
        ERemoteTaskStatus.MetadataError => "remote_save_failed_metadata_delete",
        ERemoteTaskStatus.ScreenshotError => "remote_save_failed_screenshot_delete",
        _ => "remote_save_failed_delete",
    };
}
