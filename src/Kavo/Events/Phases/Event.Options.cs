/*
 * Receives option changes made during a run. Most are passed on to optionsListener, while display
 * settings are saved and applied here. Quality and control changes also reach the run's own
 * objects: old and new values are compared, and the truck, the driver, the cameras or the driving
 * controller are rebuilt or re-aimed where they differ. That work sits in protected virtual
 * methods, so a subclass can extend it.
 */
namespace Kavo.Phases;

public abstract partial class Event
{
    public void OnGeneralOptionsChanged(GeneralSettings oldOptions, GeneralSettings newOptions) =>
        optionsListener.OnGeneralOptionsChanged(oldOptions, newOptions);

    public void OnDisplayOptionsChanged(DisplaySettings oldOptions, DisplaySettings newOptions)
    {
        database.SaveDisplaySettings(newOptions);
        DisplaySettings.Set(newOptions);
    }

    public void OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality, bool shouldSave, CancellationToken token)
    {
        OnQualityOptionsChanged(oldQuality, newQuality);
        optionsListener.OnQualityOptionsChanged(oldQuality, newQuality, shouldSave, PhaseLifetimeCancellationToken);
    }

    public void OnControlOptionsChanged(ControlsSettings oldOptions, ControlsSettings newOptions)
    {
        optionsListener.OnControlOptionsChanged(oldOptions, newOptions);
        ControlOptionsChanged(oldOptions, newOptions);
    }

    public void OnAudioOptionsChangedImmediate(AudioSettings oldOptions, AudioSettings newOptions) =>
        optionsListener.OnAudioOptionsChangedImmediate(oldOptions, newOptions);

    public void OnAudioOptionsChanged(AudioSettings oldOptions, AudioSettings newOptions) =>
        optionsListener.OnAudioOptionsChanged(oldOptions, newOptions);

    /// <summary>A restore replaces the whole save, which only the hub may do.</summary>
    public void OnRestoreBackup() { }

    public void OnUploadCloudSave() => optionsListener.OnUploadCloudSave();

    public void OnCloudSaveToggled(bool enabled) => optionsListener.OnCloudSaveToggled(enabled);

    /// <summary>Rebuilds the truck and its driver when the damage quality changed, and passes the change to the skid marks and cameras.</summary>
    protected virtual void OnQualityOptionsChanged(QualitySettings? oldQuality, QualitySettings newQuality)
    {
        var before = oldQuality?.Current;
        var now = newQuality.Current;
        // Without old settings the damage quality counts as changed. Otherwise a difference
        // triggers the rebuild: High to another level passes false, and so does a step between two
        // levels that are not High.
        if (before == null || before.DamageQuality != now.DamageQuality)
        {
            playerTruck.RebuildForDamageSettings(now.DamageQuality == DamageQuality.High).Forget();
            if (playerTruck.ChassisEntity is { } chassis)
            {
                firstPersonCamera?.UpdateTarget(chassis.FirstPersonView);
                bonnetCamera?.UpdateTarget(chassis.BonnetView);
            }
            if (playerDriver != null)
            {
                playerDriver.BuildAttire(newQuality, applyDecals: true);
                // Must follow BuildAttire, because it reads the head bone anew to place the view.
                RemountHeadCamera();
                playerDriver.Helmet?.SetAsPlayerHelmet();
            }
        }
        // Stands ahead of the returns below, so skid marks and cameras hear of a change even when
        // the driver's display setting stays the same.
        skidmarks.OnQualityOptionsChanged(oldQuality, newQuality, false, PhaseLifetimeCancellationToken);
        cameras.OnQualityOptionsChanged(oldQuality, newQuality, false, PhaseLifetimeCancellationToken);

        if (before != null && before.DisplayDriver == now.DisplayDriver)
            return;
        if (before != null && now.DisplayDriver)
        {
            if (playerDriver != null)
            {
                RemountHeadCamera();
                playerDriver.Helmet?.SetAsPlayerHelmet();
            }
            return;
        }
        playerDriver?.SceneObject.SetActive(false);
        driverHeadCam?.UpdateTarget(null!);
        // The head camera has just lost its target, so a player using it is moved to entry 0, the
        // simple follow camera, and that choice is stored in the profile.
        if (m_currentCameraMode == VehicleCameraMode.Driver)
            SelectCamera(0, null, updateCamera: false, updateSettings: true);
    }

    /// <summary>
    /// A new scheme or new bindings replace the driving controller: the old one is destroyed so that nothing reads it any more, and
    /// the new one waits, disabled, while the game is paused.
    /// </summary>
    protected virtual void ControlOptionsChanged(ControlsSettings oldOptions, ControlsSettings newOptions)
    {
        // Bindings are compared by reference: a new table with equal contents replaces the
        // controller, while the same table edited in place does not.
        if (oldOptions.ControlType == newOptions.ControlType
            && ReferenceEquals(oldOptions.KeyboardBindings, newOptions.KeyboardBindings)
            && ReferenceEquals(oldOptions.ControllerBindings, newOptions.ControllerBindings))
            return;
        if (controller != null)
            EngineObject.Destroy(controller.SceneObject);
        controller = SetupVehicleController(newOptions, playerTruck, null);
        m_inputActions.UseTables(newOptions);
        // Follows the controller's creation, since the controls take it as their touch listener
        // when it is one; they start hidden, so the visibility update must come after.
        CreateControls(newOptions);
        UpdateControlsVisibility();
        // While paused the new controller is held off; on resume OnPauseStateChanged gives it the
        // state recorded when the pause began.
        if (IsPaused)
            controller.ForceEnabled = false;
        else
            controller.Enabled = true;
        RebindStatistics();
        OnControllerReplaced(controller);
    }

    /// <summary>Whatever reads the driving controller is pointed at the new one.</summary>
    protected virtual void OnControllerReplaced(VehicleController replacement) { }
}
