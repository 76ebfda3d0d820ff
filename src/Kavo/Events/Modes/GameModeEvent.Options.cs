/*
 * Applies the option changes made during an event and handles the save's backup and cloud copy.
 * General, quality, control and audio changes go both to the settings class's own handler and to a
 * protected hook, which does nothing unless a derived mode overrides it.
 */
namespace Kavo;

public abstract partial class GameModeEvent<T>
{
    public virtual void OnGeneralOptionsChanged(GeneralSettings oldOptions, GeneralSettings newOptions)
    {
        GeneralSettings.OnGeneralOptionsChanged(oldOptions, newOptions);
        GeneralOptionsChanged(oldOptions, newOptions);
    }

    public void OnDisplayOptionsChanged(DisplaySettings oldOptions, DisplaySettings newOptions)
    {
        // Display settings are saved and applied directly here, with no hook for the mode.
        database.SaveDisplaySettings(newOptions);
        DisplaySettings.Set(newOptions);
    }

    // The menus' own token is not the one that should stop the change: this mode's is.
    public void OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality, bool shouldSave, CancellationToken token)
    {
        // Here the hook comes first, so an override runs before QualitySettings has handled the
        // change; the other hooks run after.
        QualityOptionsChanged(oldQuality, newQuality);
        QualitySettings.OnQualityOptionsChanged(oldQuality, newQuality, shouldSave, CancellationToken);
    }

    public void OnControlOptionsChanged(ControlsSettings oldOptions, ControlsSettings newOptions)
    {
        ControlsSettings.OnControlOptionsChanged(oldOptions, newOptions);
        ControlOptionsChanged(oldOptions, newOptions);
    }

    /// <summary>
    /// Does not call the mode's hook; only OnAudioOptionsChanged does.
    /// </summary>
    public void OnAudioOptionsChangedImmediate(AudioSettings oldOptions, AudioSettings newOptions) =>
        AudioSettings.OnAudioOptionsChangedImmediate(oldOptions, newOptions);

    public void OnAudioOptionsChanged(AudioSettings oldOptions, AudioSettings newOptions)
    {
        AudioSettings.OnAudioOptionsChanged(oldOptions, newOptions);
        AudioOptionsChanged(oldOptions, newOptions);
    }

    protected virtual void GeneralOptionsChanged(GeneralSettings oldOptions, GeneralSettings newOptions) { }
    protected virtual void QualityOptionsChanged(QualitySettings? oldOptions, QualitySettings newOptions) { }
    protected virtual void ControlOptionsChanged(ControlsSettings oldOptions, ControlsSettings newOptions) { }
    protected virtual void AudioOptionsChanged(AudioSettings oldOptions, AudioSettings newOptions) { }

    /// <summary>After the player confirms, the backup replaces the save and the game returns to the hub with its options.</summary>
    public void OnRestoreBackup() => remoteStorage.ShowRestoreConfirmDialog(database, () =>
    {
        OnOptionsReloaded();
        Phase.GetActivePhase()?.Root.Prune();
        // Asks GaragePicker for the hub, where LoadHub would decide from a profile passed to it.
        EventExits.LoadChosenHub().Forget();
    });

    public void OnUploadCloudSave() => UploadCloudSave().Forget();

    async Task UploadCloudSave()
    {
        // The caller forgets this task, so a failed upload is caught and logged here; a
        // cancellation is let through.
        try
        {
            await remoteStorage.Upload();
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Exception(failure);
        }
    }

    public void OnCloudSaveToggled(bool enabled) => remoteStorage.SetCloudSavingEnabled(enabled);
}
