namespace ZarvoFramework.Backups;

/// <summary>The game's backup and cloud-save service.</summary>
public interface IRemoteStorage
{
    bool CloudSavingEnabledByUser { get; }
    bool CloudSavingIsActive { get; }
    IStorageBackupTarget? CloudStorageTarget { get; }
    IStorageBackupTarget LocalStorageTarget { get; }
    bool ScheduledSavesAllowedByUser { get; set; }

    /// <summary>The current version of the game database, which each new slot records.</summary>
    int DataVersion { get; }

    Task<DeleteResult> DeleteFileAsync(IStorageBackupTarget target, ISaveFileHandle file);

    Task<bool> Save(IStorageBackupTarget target, string saveDescription, bool retryOnFailure, bool showBlockingMessage);

    void ScheduleBackup(string @event, TimeSpan schedulePeriod);

    void ScheduleBackup(string @event);

    void SetCloudSavingEnabled(bool enabled);
}
