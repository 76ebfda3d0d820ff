/*
 * Receives the option changes and forwards most of them to the static change operation of the
 * settings class concerned. Display settings are handled here in two steps, and immediate audio
 * changes depend on an audio service being present. The methods are virtual, so a subclass can
 * replace the handling of one group and keep the rest.
 */
namespace Kavo;

/// <summary>Applies each confirmed group of settings to the running game and saves it, through the settings' own change operations.</summary>
public class SettingsApplier : IOptionsListener
{
    public virtual void OnGeneralOptionsChanged(GeneralSettings oldOptions, GeneralSettings newOptions) =>
        GeneralSettings.OnGeneralOptionsChanged(oldOptions, newOptions);

    public virtual void OnDisplayOptionsChanged(DisplaySettings oldOptions, DisplaySettings newOptions)
    {
        // Applied before saving, so if Set throws, the new values are not written to the database.
        DisplaySettings.Set(newOptions);
        Context.Current.Get<IDatabase>().SaveDisplaySettings(newOptions);
    }

    public virtual void OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality, bool shouldSave, CancellationToken token) =>
        QualitySettings.OnQualityOptionsChanged(oldQuality, newQuality, shouldSave, token);

    public virtual void OnControlOptionsChanged(ControlsSettings oldOptions, ControlsSettings newOptions) =>
        ControlsSettings.OnControlOptionsChanged(oldOptions, newOptions);

    public virtual void OnAudioOptionsChangedImmediate(AudioSettings oldOptions, AudioSettings newOptions)
    {
        // Only the presence of an IAudio matters, so the instance found is discarded; without one
        // the change is skipped.
        if (Context.Current.TryGet(out IAudio? _))
            AudioSettings.OnAudioOptionsChangedImmediate(oldOptions, newOptions);
    }

    public virtual void OnAudioOptionsChanged(AudioSettings oldOptions, AudioSettings newOptions) =>
        AudioSettings.OnAudioOptionsChanged(oldOptions, newOptions);

    /// <summary>
    /// These three do nothing unless a subclass overrides them.
    /// </summary>
    public virtual void OnRestoreBackup() { }
    public virtual void OnUploadCloudSave() { }
    public virtual void OnCloudSaveToggled(bool enabled) { }
}
