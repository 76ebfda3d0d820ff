namespace Kavo.Entities.Cab;

/// <summary>The pedals in the cab.</summary>
public enum Pedal { Accelerator, Brake, Clutch }

/// <summary>Tracks which pedal the driver's right foot is on, and for how long.</summary>
public class PedalManager
{
    public float CurrentBrake { get; protected set; }

    public float CurrentThrottle { get; protected set; }

    public Pedal CurrentPedal { get; private set; }

    /// <summary>Seconds since the input last changed between accelerating, braking and none.</summary>
    public float TimeSinceLastSwap { get; private set; }

    protected bool IsAccelerating { get; private set; }

    protected bool HasInput { get; private set; }

    public virtual void Update(float accel, float brake)
    {
        var input = accel - brake;
        var changed = IsAccelerating != input > 0 || HasInput != (input != 0);
        (IsAccelerating, HasInput) = (input > 0, input != 0);
        CurrentPedal = input < 0 ? Pedal.Brake : Pedal.Accelerator;
        TimeSinceLastSwap = changed ? 0 : TimeSinceLastSwap + Time.Delta;
    }
}
