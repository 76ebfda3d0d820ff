using System.IO;

namespace Kavo;

public sealed partial class RemoteStorage
{
    const string ReplacedSaveDescription = "backup_pre_restore";
    const string ReplacedSaveNotKept = "remote_save_current_not_kept";
    const string NewGarageNotStarted = "remote_save_new_not_started";
    const string BackupNotOpened = "remote_save_not_opened";

    static readonly LoadResult s_readFailure = new(ERemoteTaskStatus.OtherError, "remote_save_read_failed", true);
    static readonly LoadResult s_notKept = new(ERemoteTaskStatus.OtherError, ReplacedSaveNotKept, true);
    static readonly LoadResult s_notOpened = new(ERemoteTaskStatus.OtherError, BackupNotOpened, true);

    /// <summary>Lets the player pick a backup and copies it into the local save, without opening it. False when nothing changed.</summary>
    public async Task<bool> RestoreBackup()
    {
        var selection = await ShowSaveSelect();
        switch (selection.action)
        {
            case SaveSelect.SelectedAction.LoadSave:
                return await LoadSelectedFile(selection.target!, selection.SelectedSave!, allowRetry: false, database: null, OnLoadBackup: null);
            case SaveSelect.SelectedAction.CreateNew:
                LocalStorage.DeleteAll();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Lets the player pick a backup, and reopens the running game over it.</summary>
    public async Task RestoreBackupToDatabase(IDatabase database, Action OnLoadBackup, Action? OnCancel)
    {
        var selection = await ShowSaveSelect();
        switch (selection.action)
        {
            case SaveSelect.SelectedAction.LoadSave:
                await LoadSelectedFile(selection.target!, selection.SelectedSave!, allowRetry: true, database, OnLoadBackup);
                break;
            case SaveSelect.SelectedAction.CreateNew:
                if (!await KeepReplacedSaveQueued())
                {
                    await BackupDialogs.Inform(ReplacedSaveNotKept, CancellationToken.None);
                    break;
                }

                // A new garage starts over with the trucks, parts and money, not with the player's language and units.
                var kept = database.GeneralSettings.Clone();
                if (!await ReplaceLiveSave(database, storage => storage.DeleteAll(), () => { CarryOver(kept, database); OnLoadBackup(); }))
                {
                    await BackupDialogs.Inform(NewGarageNotStarted, CancellationToken.None);
                    OnLoadBackup();
                }

                break;
            default:
                OnCancel?.Invoke();
                break;
        }
    }

    static void CarryOver(GeneralSettings kept, IDatabase database)
    {
        var live = database.GeneralSettings;
        live.CurrentLanguage = kept.CurrentLanguage;
        (live.Distance, live.Power, live.Pressure, live.SettingsState) = (kept.Distance, kept.Power, kept.Pressure, kept.SettingsState);
        database.SaveGeneralSettings();
    }

    public void ShowRestoreConfirmDialog(IDatabase database, Action OnLoadBackup)
    {
        Ask().WrapErrors();

        async Task Ask()
        {
            if (await BackupDialogs.Confirm("remote_save_restore_confirm", "menu_yes", "menu_no", CancellationToken.None) == ConfirmDialogResult.Confirmed)
                RestoreBackupToDatabase(database, OnLoadBackup, null).WrapErrors();
        }
    }

    /// <summary>True when the backup is now the local save.</summary>
    async Task<bool> LoadSelectedFile(IStorageBackupTarget target, ISaveFileHandle selectedSave, bool allowRetry, IDatabase? database, Action? OnLoadBackup)
    {
        if (selectedSave is null)
            return false;

        var message = RemoteTaskMessage.Show("online_services_restoring_data");
        var spinner = CloudSaveSpinner.Show("syncing");
        try
        {
            LoadResult result;
            await m_resetEvent.WaitAsync();
            try
            {
                result = database is null
                    ? await LoadFileAsync(target, selectedSave)
                    : await LoadFileToDatabaseAsync(target, selectedSave, database, OnLoadBackup ?? (() => { }));
                if (result.status == ERemoteTaskStatus.Success && result.data is { Length: > 0 } archive)
                    WriteCacheCopy(selectedSave, archive);
            }
            finally
            {
                m_resetEvent.Release();
            }

            if (result.status == ERemoteTaskStatus.Success)
                return true;

            // Nothing is being done while the player reads why: the notices of the work give way to the answer.
            spinner.Hide();
            message.Hide();
            if (result == s_notOpened)
            {
                // Loading it again would fail again: the player is told that the garage is as it was, and then it is built again.
                await BackupDialogs.Inform(BackupNotOpened, CancellationToken.None);
                OnLoadBackup?.Invoke();
            }
            else if (!allowRetry)
            {
                // Nothing offers to try again here, so the player is at least told why the backup did not load.
                await BackupDialogs.Inform(result.fullErrorMessageKey(), CancellationToken.None);
            }
            else if (await ShowErrorMessageAsync(result) == ConfirmDialogResult.Confirmed)
                LoadSelectedFile(target, selectedSave, allowRetry, database, OnLoadBackup).WrapErrors();
            return false;
        }
        finally
        {
            spinner.Dispose();
            message.Dispose();
        }
    }

    async Task<LoadResult> LoadFileAsync(IStorageBackupTarget target, ISaveFileHandle selectedSave)
    {
        var result = await target.LoadAsync(selectedSave);
        if (result.status != ERemoteTaskStatus.Success)
            return result;
        if (result.data is not { Length: > 0 } archive)
            return s_readFailure;

        try
        {
            var records = ReadPayload(await Decompress(archive)) ?? throw new RemoteStorageException("restoreData is null");
            await GameDatabase.RequireLoadable(records);
            LocalStorage.Restore(records);
            return result;
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Bug.Report(e, Bug.Severity.Warning);
            return s_readFailure;
        }
    }

    async Task<LoadResult> LoadFileToDatabaseAsync(IStorageBackupTarget target, ISaveFileHandle selectedSave, IDatabase database, Action OnLoadBackup)
    {
        var result = await target.LoadAsync(selectedSave);
        if (result.status != ERemoteTaskStatus.Success)
            return result;

        if (result.data is not { Length: > 0 } archive)
            return s_readFailure;

        Dictionary<StorageKey, byte[]> records;
        try
        {
            records = ReadPayload(await Decompress(archive)) ?? throw new RemoteStorageException("restoreData is null");

            // A backup that would not open is refused here, before the running game loses anything.
            await GameDatabase.RequireLoadable(records);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Warning("The backup can't be restored: " + e.Message);
            Bug.Report(new RemoteStorageException("remote_data_corrupt"), Bug.Severity.Error, new BugReportAttachment("remote_storage_data.zip", archive));
            return s_readFailure;
        }

        if (!await KeepReplacedSave())
            return s_notKept;

        return await ReplaceLiveSave(database, storage => storage.Restore(records), OnLoadBackup) ? result : s_notOpened;
    }

    /// <summary>
    /// Puts other content in the place of the running game's save and reopens the game over it, then calls
    /// <paramref name="OnLoadBackup"/>. Content that won't open gives way to the save as it was, which the game is reopened over,
    /// and false is returned: the truck, driver and trailer are down and the database holds new objects, so the caller tells
    /// the player and then has the garage built again from the save as it was.
    /// </summary>
    Task<bool> ReplaceLiveSave(IDatabase database, Action<IStorage> replace, Action OnLoadBackup) =>
        ReplaceLiveSave(LocalStorage, database, replace, OnLoadBackup);

    /// <inheritdoc cref="ReplaceLiveSave(IDatabase, Action{IStorage}, Action)"/>
    internal static async Task<bool> ReplaceLiveSave(IStorage storage, IDatabase database, Action<IStorage> replace, Action OnLoadBackup)
    {
        var snapshot = storage.Backup();
        var replaced = false;
        try
        {
            replace(storage);
            ClearPlayerEntities();
            database.Close();
            replaced = await database.LoadSingleAttempt(storage, backupBeforeUpgrading: false);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Exception(e);
        }

        if (!replaced)
        {
            Log.Warning("The new content did not open, so the save it was to replace is put back.");
            storage.Restore(snapshot);
            database.Close();
            await database.LoadSingleAttempt(storage, backupBeforeUpgrading: false);
            return false;
        }

        OnLoadBackup();
        return true;
    }

    /// <summary>
    /// The truck, driver and trailer built from a save that is being replaced would be taken for the new save's, as they share its
    /// ids, and show and save parts and decals the new one doesn't have; they are hidden at once and go a moment later.
    /// </summary>
    internal static void ClearPlayerEntities()
    {
        Player.Clear(1000);
        if (Player.Trailer is { } trailer)
        {
            Player.Trailer = null;
            trailer.SceneObject.SetActive(false);
            EngineObject.Destroy(trailer.SceneObject, 1f);
        }
    }

    async Task<bool> KeepReplacedSaveQueued()
    {
        await m_resetEvent.WaitAsync();
        try
        {
            return await KeepReplacedSave();
        }
        finally
        {
            m_resetEvent.Release();
        }
    }

    /// <summary>
    /// The running game's save, kept in the local folder as one more requested backup before a restore or a new start replaces it,
    /// so that a player who chose wrongly can go back to it. False when it could not be kept; then nothing may replace it.
    /// The caller holds the operation queue.
    /// </summary>
    async Task<bool> KeepReplacedSave()
    {
        if (!LocalStorage.GetKeys().Any())
            return true;

        // A backup of the same second would be written over, and that may be the very backup being restored. The one kept takes
        // the next free second for its name and its time alike, so that the list tells the two apart.
        var listing = await m_localStorageTarget.GetSaveFilesAsync(repoll: false);
        var taken = listing.status == ERemoteTaskStatus.Success ? listing.files.Select(file => file.Name).ToHashSet() : [];
        foreach (var file in listing.files)
            file.Dispose();
        var time = DateTime.UtcNow;
        while (taken.Contains(RequestedSaveName(time)))
            time = time.AddSeconds(1);

        // It is made from the options, under the question and the notices, so its picture is of the garage behind them.
        // One without its picture still holds the whole save.
        var result = await SaveInternal(RequestedSaveName(time), ReplacedSaveDescription, m_localStorageTarget, viewOnly: true, time);
        return result.status is ERemoteTaskStatus.Success or ERemoteTaskStatus.ScreenshotError;
    }

    // What refusing an archive that would unpack past this costs is bounded by it, not by what the archive claims.
    static async Task<byte[]> Decompress(byte[] input)
    {
        if (!MemoryZip.IsZipped(input))
            return input;

        var archive = await Task.Run(() => MemoryZip.Decompress(input, GameDatabaseTestingUtility.MaxUnpackedBytes));
        if (archive.IsDamaged || archive.Entries.Count == 0)
            throw new RemoteStorageException("The backup archive is damaged.");
        var payload = archive.Entries[0].bytes;
        return payload.Offset == 0 && payload.Count == payload.Array!.Length ? payload.Array : payload.ToArray();
    }

    static void WriteCacheCopy(ISaveFileHandle save, byte[] archive)
    {
        try
        {
            var file = Path.Combine(Application.TemporaryCachePath, $"{save.Name}_{save.CreationTime.ToFileNameString()}.zip");
            AtomicFile.Write(file, archive);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not keep a copy of the loaded backup: " + e.Message);
        }
    }
}
