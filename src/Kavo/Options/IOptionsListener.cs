namespace Kavo;

/// <summary>Whoever owns an options screen's settings: it applies and saves each changed group, and answers the save rows.</summary>
public interface IOptionsListener : GeneralSettings.IChanged, DisplaySettings.IChanged, QualitySettings.IChanged, ControlsSettings.IChanged,
    AudioSettings.IChanged
{
    void OnRestoreBackup();
    void OnUploadCloudSave();
    void OnCloudSaveToggled(bool enabled);
}
