namespace Kavo;

/// <summary>Drives from the on-screen controls, which write into its value holders, as well as from keys and pads.</summary>
public class VehicleTouchController : VehicleGamepadController, VehicleTouchController.IEventTouchControllerListener
{
    readonly BindingSourceValue brakeBinding = new();
    readonly BindingSourceValue handbrakeBinding = new();
    readonly BindingSourceValue accelerateBinding = new();
    readonly BindingSourceValue leftSteerBinding = new();
    readonly BindingSourceValue rightSteerBinding = new();
    readonly BindingSourceValue respawnBinding = new();
    readonly BindingSourceValue burnoutBinding = new();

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

    public BindingSourceValue Accel => accelerateBinding;
    public BindingSourceValue Brake => brakeBinding;
    public BindingSourceValue HandBrake => handbrakeBinding;
    public BindingSourceValue Left => leftSteerBinding;
    public BindingSourceValue Right => rightSteerBinding;
    public BindingSourceValue Respawn => respawnBinding;
    public BindingSourceValue Burnout => burnoutBinding;

    protected override void Init(ISettings settings)
    {
        base.Init(settings);
        actionSet.Accelerate.AddDefaultBinding(new BindingSourceProgrammatic(accelerateBinding, "AccelProgrammatic"));
        actionSet.Brake.AddDefaultBinding(new BindingSourceProgrammatic(brakeBinding, "BrakeProgrammatic"));
        actionSet.Handbrake.AddDefaultBinding(new BindingSourceProgrammatic(handbrakeBinding, "HandBrakeProgrammatic"));
        actionSet.SteerLeft.AddDefaultBinding(new BindingSourceProgrammatic(leftSteerBinding, "LeftProgrammatic"));
        actionSet.SteerRight.AddDefaultBinding(new BindingSourceProgrammatic(rightSteerBinding, "RightProgrammatic"));
        actionSet.Respawn.AddDefaultBinding(new BindingSourceProgrammatic(respawnBinding, "RespawnProgrammatic"));
        actionSet.ToggleBurnoutMode.AddDefaultBinding(new BindingSourceProgrammatic(burnoutBinding, "BurnoutProgrammatic"));
    }
}
