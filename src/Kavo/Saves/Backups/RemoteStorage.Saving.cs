using System.Globalization;
using ZarvoFramework.Menus.Notifications;

namespace Kavo;

public sealed partial class RemoteStorage
{
    const int KeptRequestedSaves = 10;
    const int KeptAutosaves = 7;

    const string UploadDescription = "manual_save";
    const string UploadedNotice = "remote_save_success";
    const float UploadedNoticeSeconds = 2.5f;

    /// <summary>
    /// The options' upload to the current target. A banner says that it is being made, a notice then says that it was; a failure
    /// is told with the offer to try again. False when it was not made.
    /// </summary>
    public async Task<bool> Upload()
    {
        if (!await Save(UploadDescription, retryOnFailure: true))
            return false;

        NotificationDropdown.CreatePopup(UploadedNotice, progress: false, animate: true, UploadedNoticeSeconds, TimeScalingMode.Unscaled).WrapErrors();
        return true;
    }

    public Task<bool> Save(string saveDescription, bool retryOnFailure) => Save(CurrentStorageTarget, saveDescription, retryOnFailure, showBlockingMessage: true);

    /// <summary>False when the save failed and the player did not ask to try again.</summary>
    public Task<bool> Save(IStorageBackupTarget target, string saveDescription, bool retryOnFailure, bool showBlockingMessage)
    {
        var filename = RequestedSaveName(DateTime.UtcNow);
        var message = showBlockingMessage ? RemoteTaskMessage.Show("online_services_sync") : null;
        var completion = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        Save(target, filename, saveDescription, completion, retryOnFailure).WrapErrors();
        completion.Task.ContinueWith(_ => MainThread.Invoke(() => message?.Dispose()), TaskScheduler.Default).Unwrap().WrapErrors();
        return completion.Task;
    }

    public async Task<DeleteResult> DeleteFileAsync(IStorageBackupTarget target, ISaveFileHandle file)
    {
        await m_resetEvent.WaitAsync();
        try
        {
            return await target.DeleteAsync(file);
        }
        finally
        {
            m_resetEvent.Release();
        }
    }

    async Task Save(IStorageBackupTarget target, string filename, string description, TaskCompletionSource<bool> completion, bool retryOnFailure)
    {
        SaveResult result;
        await m_resetEvent.WaitAsync();
        try
        {
            // The upload is made from the options: its picture is of the garage behind them, as the list of backups shows it.
            result = await SaveInternal(filename, description, target, viewOnly: description == UploadDescription);
        }
        catch (Exception e)
        {
            completion.TrySetException(e);
            throw;
        }
        finally
        {
            m_resetEvent.Release();
        }

        if (result.status == ERemoteTaskStatus.Success)
            completion.TrySetResult(true);
        else if (retryOnFailure && await ShowErrorMessageAsync(result) == ConfirmDialogResult.Confirmed)
            Save(target, filename, description, completion, retryOnFailure: true).WrapErrors();
        else
            completion.TrySetResult(false);
    }

    static Task<ConfirmDialogResult> ShowErrorMessageAsync(RemoteTaskResult result) =>
        BackupDialogs.Confirm(result.fullErrorMessageKey(), "menu_retry", "menu_cancel", CancellationToken.None);

    /// <param name="viewOnly">The picture is of what the game's camera sees, leaving out the screens over it.</param>
    /// <param name="creationTime">The time it is listed at, now when not given.</param>
    async Task<SaveResult> SaveInternal(
        string filename, string saveDescription, IStorageBackupTarget target, bool viewOnly = false, DateTime? creationTime = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(filename);
        ArgumentNullException.ThrowIfNull(saveDescription);

        await RevavUvizeSceneManagerAPI.WaitForLoadCompleteAsync();
        m_autosaveScheduler.RestartSchedule();
        var targetName = target.GetType().Name;
        Log.Info($"Performing backup save to target {targetName} with filename {filename} and description {saveDescription}");

        var spinner = CloudSaveSpinner.Show("syncing");
        try
        {
            using var file = new SaveFile(filename, saveDescription, creationTime);
            await (viewOnly ? file.CaptureView() : file.CaptureScreenshot());
            file.SerializeData(LocalStorage);
            var result = await file.Save(target);
            await DeleteOldestSavesAsync(target);
            return result;
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Exception(e);
            return new SaveResult(ERemoteTaskStatus.OtherError, "remote_save_error_internal", true);
        }
        finally
        {
            spinner.Dispose();
            Log.Info($"Completed backup save to {targetName} with filename {filename} and description {saveDescription}");
        }
    }

    /// <summary>
    /// Old backups that can't be deleted are only written to the log: the backup just made is whole all the same, and its own
    /// outcome is what the player is told.
    /// </summary>
    static async Task DeleteOldestSavesAsync(IStorageBackupTarget target)
    {
        try
        {
            var listing = await target.GetSaveFilesAsync(repoll: false);
            if (listing.status != ERemoteTaskStatus.Success)
                return;

            var newestFirst = listing.files.OrderByDescending(file => file.CreationTime).ToArray();
            var surplus = newestFirst.Where(IsAutoSave).Skip(KeptAutosaves).Union(newestFirst.Where(IsManualSave).Skip(KeptRequestedSaves));
            foreach (var file in surplus)
            {
                var deleted = await DeleteFileInternal(target, file);
                if (deleted.status != ERemoteTaskStatus.Success)
                    Log.Warning($"The old backup {file.Name} could not be deleted: {deleted.message}");
            }
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Warning("Old backups could not be pruned: " + e.Message);
        }
    }

    static string RequestedSaveName(DateTime time) => "save_" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    static bool IsManualSave(ISaveFileHandle file) => file.Name.StartsWith("save_", StringComparison.Ordinal);

    static bool IsAutoSave(ISaveFileHandle file) => file.Name.StartsWith("autosave_", StringComparison.Ordinal);

    static Task<DeleteResult> DeleteFileInternal(IStorageBackupTarget target, ISaveFileHandle file) => target.DeleteAsync(file);
}
