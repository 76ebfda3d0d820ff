namespace Kavo;

/// <summary>The ends of a truck that an axle or a suspension fits.</summary>
[Flags]
public enum AxleSlotCompatibility
{
    None = 0,
    Front = 1,
    Rear = 4,
    All = Front | Rear,
}
