/*
 * Gathers the backups that a restore can choose from. ShowSaveSelect walks the available targets
 * in order, fetches each listing, reports what could not be read, and then hands the lists that
 * loaded to the selection screen, whose result the restore methods act on.
 */
namespace Kavo;

public sealed partial class RemoteStorage
{
    /// <summary>The cloud first, whenever the device has it, even if the player switched cloud saving off; then the local folder.</summary>
    public IEnumerable<IStorageBackupTarget> AvailableStorageTargets
    {
        get
        {
            if (CloudSavingAvailableOnDevice && CloudStorageTarget is { } cloud)
                yield return cloud;
            yield return m_localStorageTarget;
        }
    }

    public async Task<GetFilesResult> FetchSaveFilesAsync(IStorageBackupTarget target)
    {
        using var spinner = CloudSaveSpinner.Show("syncing");
        return await target.GetSaveFilesAsync(repoll: false);
    }

    /// <summary>Lists the backups of every target and lets the player choose one. The listed handles are released afterwards.</summary>
    public async Task<SaveSelect.Result> ShowSaveSelect()
    {
        var saveFiles = new Dictionary<IStorageBackupTarget, List<ISaveFileHandle>>();
        // Holds one failed listing, the last: if the cloud and the local folder both fail, a
        // single message is shown.
        GetFilesResult? failure = null;
        var unreadable = 0;
        try
        {
            // The notice is closed before the dialogs below open.
            using (RemoteTaskMessage.Show("online_services_communicating"))
            {
                foreach (var target in AvailableStorageTargets)
                {
                    var listing = await FetchSaveFilesAsync(target);
                    if (listing.status != ERemoteTaskStatus.Success)
                        failure = listing;
                    else
                        saveFiles[target] = [.. listing.files];
                    unreadable += listing.unreadable;
                }
            }

            // A failed target doesn't end the selection; the backups of the others are still
            // offered.
            if (failure is not null)
                await BackupDialogs.Inform(failure.fullErrorMessageKey(), CancellationToken.None);
            if (unreadable > 0)
                await BackupDialogs.Inform(new LanguageKey(unreadable == 1 ? "remote_save_one_unreadable" : "remote_save_some_unreadable", unreadable), CancellationToken.None);

            return await SaveSelect.GetUserSelection(saveFiles, this);
        }
        finally
        {
            // Runs when a later listing or the selection throws too, so handles already collected
            // are still released.
            foreach (var save in saveFiles.Values.SelectMany(files => files))
                save.Dispose();
        }
    }
}
