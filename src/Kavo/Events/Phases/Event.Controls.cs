namespace Kavo.Phases;

// The on-screen driving controls: made with the driving controller, shown while the player drives, gone with the run.
public abstract partial class Event : InGameControls.IEventTarget
{
    /// <summary>What the player presses for a driving action, as the HUD's advice names it: the pad's button while a pad is in use.</summary>
    protected string ControlName(Func<ControlMappingsData, BindingSourceMapping> action) => ControlName(controlsSettings, action);

    /// <inheritdoc cref="ControlName(Func{ControlMappingsData, BindingSourceMapping})"/>
    public static string ControlName(ControlsSettings? settings, Func<ControlMappingsData, BindingSourceMapping> action)
    {
        var device = InputDevices.Active;
        var pad = device.Class == DeviceClass.Controller;
        var binding = action(pad
            ? settings?.ControllerBindings ?? ControlMappingsData.DEFAULT_CONTROLLER_BINDINGS
            : settings?.KeyboardBindings ?? ControlMappingsData.DEFAULT_KEYBOARD_BINDINGS);
        return pad ? binding.PrimaryControllerBinding.GetDisplayName(device.Style) : ControlPrompt.Label(binding.PrimaryKeyBinding);
    }

    protected InGameControls? controls;

    public InGameControls? Controls => controls;

    /// <summary>Made hidden; the run shows them once the player may drive.</summary>
    void CreateControls(ControlsSettings settings)
    {
        DestroyControls();
        controls = new InGameControls(settings, this, controller as VehicleTouchController.IEventTouchControllerListener);
        controls.EnableRepairButton(AllowRepairs);
        controls.SetActive(false);
    }

    /// <summary>Shown while the run is on and wants them, and hidden while it is paused, in the photo mode or behind another screen.</summary>
    protected void UpdateControlsVisibility() => UpdateControlsVisibility(IsPaused);

    void UpdateControlsVisibility(bool paused)
    {
        if (controls == null || controls.IsDestroyed)
            return;
        var shown = m_controlsVisible && IsActivePhase && !paused && !IsTakingPhotos && gameplayStage < GameplayStage.AfterRunning;
        controls.SetActive(shown);
    }

    void DestroyControls()
    {
        if (controls != null && !controls.IsDestroyed)
            controls.Destroy();
        controls = null;
    }
}
