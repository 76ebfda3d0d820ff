namespace Engine.Input;

/// <summary>How the device is tilted. It stays level on a computer unless a script feeds it.</summary>
public static class Accelerometer
{
    /// <summary>The acceleration in g; x is positive when the right edge dips.</summary>
    public static Vector3 Acceleration { get; internal set; }
}
