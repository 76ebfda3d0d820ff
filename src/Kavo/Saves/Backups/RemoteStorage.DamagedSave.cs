using System.Globalization;

namespace Kavo;

public sealed partial class RemoteStorage
{
    const string DamagedSaveDescription = "backup_damaged_save";

    /// <summary>
    /// A damaged save as it was found, kept among the local backups before the player chooses what to do about it, so that the
    /// list of backups can load it back. Its name is neither an autosave's nor a requested backup's, so no pruning takes it.
    /// False when it could not be kept.
    /// </summary>
    public async Task<bool> KeepDamagedSave(IReadOnlyDictionary<StorageKey, byte[]> records)
    {
        var time = DateTime.UtcNow;
        try
        {
            using var file = new SaveFile(DamagedSaveName(time), DamagedSaveDescription, time) { data = WritePayload(records) };
            // At start-up there is nothing on the screen worth a picture; the backup is whole without one.
            var result = await file.Save(m_localStorageTarget);
            if (result.status is ERemoteTaskStatus.Success or ERemoteTaskStatus.ScreenshotError)
            {
                Log.Warning($"A copy of the damaged save is kept among the backups as {file.name}");
                return true;
            }

            Log.Warning("Could not keep a copy of the damaged save: " + result.message);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Warning("Could not keep a copy of the damaged save: " + e.Message);
        }

        return false;
    }

    static string DamagedSaveName(DateTime time) => "damaged_" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
}
