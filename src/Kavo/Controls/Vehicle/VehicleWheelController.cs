namespace Kavo;

/// <summary>Drives from keys, pads and a steering-wheel device with pedals, all at once.</summary>
public class VehicleWheelController : VehicleGamepadController
{
    protected override void Init(ISettings settings)
    {
        base.Init(settings);
        actionSet.SteerLeft.AddDefaultBinding(PadControl.WheelLeft);
        actionSet.SteerRight.AddDefaultBinding(PadControl.WheelRight);
        actionSet.Accelerate.AddDefaultBinding(PadControl.RightPedal);
        actionSet.Brake.AddDefaultBinding(PadControl.MiddlePedal);
    }
}
