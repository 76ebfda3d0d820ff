namespace Kavo;

/// <summary>Drives from the keyboard and from the controls of the player's pad table.</summary>
public class VehicleGamepadController : VehicleKeyboardController
{
    protected override void Init(ISettings settings)
    {
        base.Init(settings);
        AddTableBindings(settings.ControllerBindings, settings);
    }
}
