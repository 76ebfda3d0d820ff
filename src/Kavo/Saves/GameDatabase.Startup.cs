using System.IO;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

public sealed partial class GameDatabase
{
    const string NewerSavesFolder = "NewerSaves";
    const int DamagedCopyCompression = 5;

    /// <summary>
    /// The start of the game's load. A damaged save is answered by asking the player whether to recover it, load a backup or start again;
    /// only the last deletes anything, and a copy of the damaged files is kept first. Any other failure fails the task.
    /// </summary>
    public static async Task<GameDatabase> Load(IStorage storage, bool backupBeforeUpgrading, RemoteStorage? remoteStorage)
    {
        // A damaged save is answered by the question below, not by the general error dialog.
        Bug.SetErrorPopupEnabled(false);
        try
        {
            return await LoadInternal(storage, backupBeforeUpgrading);
        }
        catch (Exception e) when (remoteStorage is not null && !e.IsUnsafeException() && IsDeserializationException(e))
        {
            Log.Error("Database corruption detected: " + e.Message);
            Bug.Report(e, Bug.Severity.Error, [.. DatabaseFolderAttachment(storage)]);
            return await RecoverDamagedSave(storage, remoteStorage, e);
        }
        catch (StorageFutureVersionException e) when (remoteStorage is not null)
        {
            Log.Warning("The save comes from a newer version of the game: " + e.Message);
            return await OfferBackupForNewerSave(storage, remoteStorage, e);
        }
        finally
        {
            Bug.SetErrorPopupEnabled(true);
        }
    }

    static async Task<GameDatabase> RecoverDamagedSave(IStorage storage, RemoteStorage remoteStorage, Exception damage)
    {
        var damaged = ReadableRecords(storage, out var unopenable);
        var copied = await remoteStorage.KeepDamagedSave(damaged);
        var report = await DescribeDamage(damaged, unopenable, copied);
        while (true)
        {
            var answer = await BackupDialogs.AskAboutDamagedSave(report);
            storage.Close();
            switch (answer)
            {
                case ThreeDialogResult.First:
                    try
                    {
                        return await LoadInternal(storage, recoveryMode: true);
                    }
                    catch (Exception e) when (!e.IsUnsafeException())
                    {
                        Log.Error("Recovery mode failed: " + e.Message);
                        PutBack(storage, damaged);
                    }

                    break;
                case ThreeDialogResult.Second:
                    try
                    {
                        if (await remoteStorage.RestoreBackup())
                            return await LoadInternal(storage);
                    }
                    catch (Exception e) when (!e.IsUnsafeException())
                    {
                        Log.Error("Cloud restore failed: " + e.Message);
                        PutBack(storage, damaged);
                    }

                    break;
                case ThreeDialogResult.Third:
                    storage.DeleteAll();
                    storage.Save();
                    return await LoadInternal(storage);
                default:
                    // A dialog that closed because the game is ending is no choice; the save stays as it is.
                    if (!Application.IsPlaying)
                        throw new OperationCanceledException("The game ended before the damaged save was dealt with.", damage);
                    break;
            }
        }
    }

    /// <summary>Every record whose file opens, with the keys of those the game may not open.</summary>
    static Dictionary<StorageKey, byte[]> ReadableRecords(IStorage storage, out List<StorageKey> unopenable)
    {
        var records = new Dictionary<StorageKey, byte[]>();
        unopenable = [];
        foreach (var key in storage.GetKeys())
        {
            try
            {
                if (storage.Read(key) is { } bytes)
                    records[key] = bytes;
            }
            catch (Exception e) when (e is UnauthorizedAccessException or IOException and not FileNotFoundException)
            {
                Log.Warning($"'{key}' can't be opened: {e.Message}");
                unopenable.Add(key);
            }
        }

        return records;
    }

    /// <summary>
    /// This game can't read a save that a newer one wrote, and must not write over it. The player may load a backup in its place,
    /// a copy of the newer save being kept first, or quit and update.
    /// </summary>
    static async Task<GameDatabase> OfferBackupForNewerSave(IStorage storage, RemoteStorage remoteStorage, Exception newer)
    {
        var copied = false;
        while (await BackupDialogs.AskAboutNewerSave() == ConfirmDialogResult.Confirmed)
        {
            if (!copied && !(copied = KeepCopy(storage.Backup(), NewerSavesFolder)))
            {
                await BackupDialogs.Inform("database_failure_future_not_copied", CancellationToken.None);
                continue;
            }

            try
            {
                if (await remoteStorage.RestoreBackup())
                    return await LoadInternal(storage);
            }
            catch (StorageFutureVersionException)
            {
                // Only a backup made by this version or an older one is offered, so this is the newer save left as it was.
            }
        }

        Application.Quit();
        throw new OperationCanceledException("The player quit rather than replace a save from a newer version of the game.", newer);
    }

    static void PutBack(IStorage storage, Dictionary<StorageKey, byte[]> damaged)
    {
        storage.Restore(damaged);
        storage.Close();
    }

    /// <summary>The save's files, zipped beside it, so that whatever the player chooses can still be looked into.</summary>
    static bool KeepCopy(Dictionary<StorageKey, byte[]> damaged, string folder)
    {
        try
        {
            var zip = new MemoryZip();
            foreach (var (key, bytes) in damaged)
                zip.Add(key.ToString(), bytes);
            if (zip.Compress(DamagedCopyCompression) is { } archive)
            {
                var file = Path.Combine(Application.PersistentDataPath, folder, $"save_{DateTime.UtcNow.ToFileNameString()}.zip");
                AtomicFile.Write(file, archive.Bytes);
                Log.Warning("A copy of the save is kept in " + file);
            }

            return true;
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Warning("Could not keep a copy of the save: " + e.Message);
            return false;
        }
    }

    static IEnumerable<BugReportAttachment> DatabaseFolderAttachment(IStorage storage)
    {
        var zip = new MemoryZip();
        try
        {
            storage.Zip(zip, null);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Warning("Could not attach the save: " + e.Message);
            yield break;
        }

        if (zip.Compress(DamagedCopyCompression) is { } archive)
            yield return new BugReportAttachment("db.zip", archive.Bytes.ToArray());
    }
}
