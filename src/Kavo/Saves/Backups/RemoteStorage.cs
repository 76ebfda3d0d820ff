/*
 * Holds the state and settings that saving, scheduling and restoring share: the two kinds of
 * target, the operation queue, the autosave and delayed-save schedulers, and the source that
 * blocks scheduled saves. The constructor sets these up and ties their shutdown to the application
 * quitting. Preferences are read afresh on each access, so a changed switch affects the next
 * choice of target or the next scheduled save.
 */
namespace Kavo;

/// <summary>
/// Makes and keeps backups of the whole saved game: on request, on an autosave schedule and a while after an event,
/// in the local backup folder or the platform's saved games. Restoring and choosing a backup are built on it too.
/// </summary>
public sealed partial class RemoteStorage : IRemoteStorage, IDisposable
{
    const string CloudDisabledPreference = "remotestorage.user_disabled_cloud_storage";
    const string AutosavePreference = "game_remote_storage_enable_autosave";
    const string LegacyCloudPreference = "USE_CLOUD_SAVE";
    static readonly TimeSpan s_startupDelay = TimeSpan.FromSeconds(120);

    readonly NativePlatform m_nativePlatform;
    readonly IStorageBackupTarget m_localStorageTarget;
    /// <summary>
    /// Requested saves, deletions and restores wait their turn here and release it in a finally
    /// block. KeepReplacedSave expects its caller to hold it already.
    /// </summary>
    readonly QueuedResetEvent m_resetEvent = new();
    readonly ScheduledCallbackInvoker<string> m_autosaveScheduler;
    /// <summary>
    /// Null while no delayed save is pending. Its second argument remembers whether autosaves were
    /// running before it stopped them.
    /// </summary>
    ScheduledCallbackInvoker<string, bool>? m_manualSaveScheduler;
    /// <summary>
    /// Cancelled means that scheduled saves are blocked. Unblocking puts a new source here, as a
    /// cancelled one can't be reset.
    /// </summary>
    CancellationTokenSource m_scheduledSaveBlockingSource;
    bool m_disposed;

    /// <param name="localBackupDisk">How the local folder's files reach the device; the system's by default.</param>
    public RemoteStorage(NativePlatform nativePlatform, string localBackupFolder, SaveDisk? localBackupDisk = null)
    {
        m_nativePlatform = Enforce.Argument.IsNotNull(nativePlatform);
        m_localStorageTarget = new RemoteStorageLocal(localBackupFolder, localBackupDisk);
        MaintainLegacyCloudStorageSettings();
        m_scheduledSaveBlockingSource = new CancellationTokenSource();
        m_autosaveScheduler = new ScheduledCallbackInvoker<string>(
            InvokeScheduledSaveAndForget, "autosave", ServerPrefsGamePropertyExtensions.Current.GetSecondsBetweenAutosaves(), s_startupDelay);
        Application.Quitting -= CancelAutosaveSchedules;
        Application.Quitting += CancelAutosaveSchedules;
    }

    /// <summary>Thrown when a backup holds no saved game that can be read.</summary>
    public sealed class RemoteStorageException(string message) : Exception(message);

    /// <summary>
    /// The preference is stored inverted: 1 means switched off, so a player who never chose has
    /// cloud saving enabled.
    /// </summary>
    public bool CloudSavingEnabledByUser => Preferences.GetInt(CloudDisabledPreference, 0) != 1;
    public bool CloudSavingIsActive => CloudSavingAvailableOnDevice && CloudSavingEnabledByUser;
    public bool CloudSavingAvailableOnDevice => m_nativePlatform.IsCloudStorageAvailable(out _);
    public IStorageBackupTarget? CloudStorageTarget => m_nativePlatform.GetCloudStorageTarget();
    public IStorageBackupTarget LocalStorageTarget => m_localStorageTarget;
    public int DataVersion => GameDatabase.CurrentGameDataVersion;

    /// <summary>
    /// Falls back to the local folder when the cloud is switched off, unavailable, or has no target
    /// to give.
    /// </summary>
    public IStorageBackupTarget CurrentStorageTarget => CloudSavingIsActive && CloudStorageTarget is { } cloud ? cloud : m_localStorageTarget;

    /// <summary>The player's switch for autosaves, which is kept between runs.</summary>
    public bool ScheduledSavesAllowedByUser
    {
        get => AutosavePermissionGranted;
        set
        {
            // The preference alone is not enough to return early: a pending delayed save stops the
            // schedule while the preference stays true, and setting true then restarts it.
            if (value == AutosavePermissionGranted && value == m_autosaveScheduler.IsScheduleRunning)
                return;

            AutosavePermissionGranted = value;
            if (value)
                m_autosaveScheduler.RestartSchedule();
            else
                m_autosaveScheduler.StopSchedule();
        }
    }

    static bool AutosavePermissionGranted
    {
        get => Preferences.GetInt(AutosavePreference, 1) != 0;
        set => Preferences.SetInt(AutosavePreference, value ? 1 : 0);
    }

    public void SetCloudSavingEnabled(bool enabled) => Preferences.SetInt(CloudDisabledPreference, enabled ? 0 : 1);

    public void Dispose()
    {
        if (m_disposed)
            return;

        m_disposed = true;
        Application.Quitting -= CancelAutosaveSchedules;
        CancelAutosaveSchedules();
        m_resetEvent.Dispose();
    }

    static void MaintainLegacyCloudStorageSettings()
    {
        // The default of -1 keeps a missing old preference from being taken for a stored 0, which
        // carries over as cloud saving switched off.
        if (Preferences.GetInt(LegacyCloudPreference, -1) == 0)
            Preferences.SetInt(CloudDisabledPreference, 1);
    }

    IStorage LocalStorage => Context.Current.Get<IStorage>();

    void CancelAutosaveSchedules()
    {
        // This can run twice, on quitting and then from Dispose. Cancelling a disposed source
        // would throw, but the flag can still be read and is already set by then.
        if (!m_scheduledSaveBlockingSource.IsCancellationRequested)
            m_scheduledSaveBlockingSource.Cancel();
        m_scheduledSaveBlockingSource.Dispose();
        m_autosaveScheduler.Dispose();
        m_manualSaveScheduler?.Dispose();
        m_manualSaveScheduler = null;
    }
}
