namespace Engine.Platform;

/// <summary>The hardware of a device that is held in the hand.</summary>
public static class Handheld
{
    /// <summary>A host with a vibration motor listens here.</summary>
    public static event Action? VibrationRequested;

    public static void Vibrate() => VibrationRequested?.Invoke();

    [ResetHook]
    static void Reset() => VibrationRequested = null;
}
