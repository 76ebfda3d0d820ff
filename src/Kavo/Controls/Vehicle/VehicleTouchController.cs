namespace Kavo;

/// <summary>Drives from the on-screen controls as well as from keys and pads: the steering pad and wheel show for it alone.</summary>
public class VehicleTouchController : VehicleGamepadController
{
    /// <summary>Where the in-game touch controls write their state, from 0 to 1.</summary>
    public interface IEventTouchControllerListener
    {
        BindingSourceValue Accel { get; }
        BindingSourceValue Brake { get; }
        BindingSourceValue HandBrake { get; }
        BindingSourceValue Left { get; }
        BindingSourceValue Right { get; }
        BindingSourceValue Respawn { get; }
        BindingSourceValue Burnout { get; }
    }
}
