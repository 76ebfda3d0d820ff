namespace ZarvoFramework.Input.Bindings.Gestures;

/// <summary>How far the device is tilted to one side, past a dead zone; negative to the left.</summary>
public class TiltBinding(float maximum, float deadZone, TiltBinding.TiltDirection direction, string name) : BindingSource
{
    public enum TiltDirection { Left, Right }

    public override string Name => name;

    public override float GetValue()
    {
        var tilt = Accelerometer.Acceleration.X;
        var raw = direction == TiltDirection.Left ? Math.Clamp(tilt + deadZone, -1, 0) : Math.Clamp(tilt - deadZone, 0, 1);
        return raw == 0 ? 0 : Math.Clamp(raw / (maximum - deadZone), -1, 1);
    }

    public override bool GetState() => Accelerometer.Acceleration.X != 0;
    public override bool Equals(BindingSource? other) => other is TiltBinding && other.Name == name;
}
