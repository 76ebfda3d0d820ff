/*
 * Passes settings changes from the options screen to the matching settings class and, for general,
 * quality, control and audio changes, also runs a protected virtual hook through which the garage
 * updates itself. Display changes and immediate audio changes have no such hook. Opening the
 * options hides the corner widgets without storing that state, so the Done callback can bring back
 * the widgets that were last stored. Restoring a backup goes further and reloads the whole garage.
 */
namespace Kavo;

public abstract partial class GameModeGarageBase : IOptionsListener, OptionsScreen.IListener
{
    public void OnGeneralOptionsChanged(GeneralSettings oldOptions, GeneralSettings newOptions)
    {
        GeneralSettings.OnGeneralOptionsChanged(oldOptions, newOptions);
        OnGeneralSettingsChanged(oldOptions, newOptions);
    }

    /// <summary>After the units changed, for the figures on screen.</summary>
    protected virtual void OnGeneralSettingsChanged(GeneralSettings oldOptions, GeneralSettings newOptions) => RewriteTruckStatsUnits();

    public void OnDisplayOptionsChanged(DisplaySettings oldOptions, DisplaySettings newOptions)
    {
        database.SaveDisplaySettings(newOptions);
        DisplaySettings.Set(newOptions);
    }

    public void OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality, bool shouldSave, CancellationToken token)
    {
        // The garage's cameras get the new quality before the settings class handles it, the
        // reverse of the order used for general, control and audio options.
        OnQualitySettingsChanged(oldQuality, newQuality);
        QualitySettings.OnQualityOptionsChanged(oldQuality, newQuality, shouldSave, CancellationToken);
    }

    protected virtual void OnQualitySettingsChanged(QualitySettings? oldQuality, QualitySettings newQuality)
    {
        if (garageCameras != null)
            ((QualitySettings.IChanged)garageCameras).OnQualityOptionsChanged(oldQuality, newQuality, true, CancellationToken);
    }

    public void OnControlOptionsChanged(ControlsSettings oldOptions, ControlsSettings newOptions)
    {
        ControlsSettings.OnControlOptionsChanged(oldOptions, newOptions);
        OnControlSettingsChanged(oldOptions, newOptions);
    }

    /// <summary>A live camera controller stays as it is and only takes the new Y inversion; the next garage follows the new control type.</summary>
    protected virtual void OnControlSettingsChanged(ControlsSettings oldOptions, ControlsSettings newOptions)
    {
        // Only a CameraGamePadController is kept; a missing controller or one of another kind is
        // replaced at once.
        if (controller == null || controller is not CameraGamePadController)
            controller = MakeCameraController();
        // Tested again because MakeCameraController may just have returned a pad, which needs the
        // new inversion too.
        if (controller is CameraGamePadController pad)
            pad.ChangeYAxisInvert(newOptions.InvertYAxis);
        UpdateCameraControllerEnableState();
    }

    public void OnAudioOptionsChangedImmediate(AudioSettings oldOptions, AudioSettings newOptions) =>
        AudioSettings.OnAudioOptionsChangedImmediate(oldOptions, newOptions);

    public void OnAudioOptionsChanged(AudioSettings oldOptions, AudioSettings newOptions)
    {
        AudioSettings.OnAudioOptionsChanged(oldOptions, newOptions);
        OnAudioSettingsChanged(oldOptions, newOptions);
    }

    protected virtual void OnAudioSettingsChanged(AudioSettings oldOptions, AudioSettings newOptions) { }

    public void OnRestoreBackup() => remoteStorage.ShowRestoreConfirmDialog(database, () =>
    {
        // These steps run only when the dialog invokes the callback: the options are reloaded
        // first, then the active phase's tree is pruned, and the garage reloads last. With no
        // active phase the pruning is skipped and the reload still happens.
        OnOptionsReloaded();
        if (Phase.GetActivePhase() is { } active)
            active.Root.Prune(PruneBeforeGarageReload);
        ReloadGarage();
    });

    public void OnUploadCloudSave() => remoteStorage.Upload().WrapErrors();

    public void OnCloudSaveToggled(bool enabled) => remoteStorage.SetCloudSavingEnabled(enabled);

    /// <summary>Opens the options over whatever phase has the focus, with the corner widgets and the camera out of the way.</summary>
    public void OpenOptionsPhase()
    {
        ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: false);
        var options = GetOptionsPhase();
        SetCameraControllerEnabledForPhase(options, false);
    }

    /// <summary>
    /// The active phase owns the screen; with none active, the game mode itself does.
    /// </summary>
    protected virtual OptionsScreen GetOptionsPhase() =>
        new OptionsScreenGarage(this, (IPhaseOwner?)Phase.GetActivePhase() ?? this, this);

    protected virtual void CloseOptionsPhase() => ResetPreviousMenuState();

    void OptionsScreen.IListener.Done() => CloseOptionsPhase();
}
