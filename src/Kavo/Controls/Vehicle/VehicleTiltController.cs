using ZarvoFramework.Input.Bindings.Gestures;

namespace Kavo;

/// <summary>Steers by tilting the device; the tilt and the on-screen buttons steer at once, without a rate limit.</summary>
public class VehicleTiltController : VehicleTouchController
{
    const float MAXIMUM_TILT = 0.375f;
    const float TILT_DEAD_ZONE = 0.00625f;

    protected override void Init(ISettings settings)
    {
        base.Init(settings);
        actionSet.SteerLeft.AddDefaultBinding(new TiltBinding(MAXIMUM_TILT, TILT_DEAD_ZONE, TiltBinding.TiltDirection.Left, "LeftTilt"));
        actionSet.SteerRight.AddDefaultBinding(new TiltBinding(MAXIMUM_TILT, TILT_DEAD_ZONE, TiltBinding.TiltDirection.Right, "RightTilt"));
    }

    protected override float CalculateSteering()
    {
        if (actionSet.SteerAxis.LastInputKind != BindingKind.UnknownDevice)
            return base.CalculateSteering();

        steering = actionSet.SteerAxis.Value;
        return steering;
    }
}
