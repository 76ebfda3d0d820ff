/// <summary>The speed gauge's needle. Whichever vehicle reports last sets it.</summary>
public sealed class UISpeedTractor : Behaviour
{
    internal static float minSpeed = 117.7f, maxSpeed = -83.3f;
    internal static UISpeedTractor? thisSpeed;

    protected override void Start() => thisSpeed = this;

    /// <summary>Turns the needle from its lowest angle to its highest as the speed goes from the low to the high end.</summary>
    public static void ShowSpeed(float speed, float lo, float hi)
    {
        if (thisSpeed == null)
            return;
        var t = lo == hi ? 0f : Scalar.Clamp01((speed - lo) / (hi - lo));
        thisSpeed.Transform.Rotation = Quaternion.Euler(0f, 0f, minSpeed + (maxSpeed - minSpeed) * t);
    }

    [ResetHook]
    static void Reset() => thisSpeed = null;
}
