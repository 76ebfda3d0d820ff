namespace Kavo;

/// <summary>Where the engine sits.</summary>
public enum ChassisType
{
    Front,
    Rear,
}

/// <summary>The engine positions that a chassis takes.</summary>
[Flags]
public enum ChassisMountFlags
{
    None = 0,
    Front = 1,
    Rear = 2,
    All = -1,
}
