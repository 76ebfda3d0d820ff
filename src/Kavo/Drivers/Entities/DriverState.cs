namespace Kavo.Entities.Attire;

/// <summary>How the driver is posed. Logs print it by name.</summary>
public enum DriverState
{
    Hidden = 0,
    IKControlled = 1,
    StandBy = 2,
    TPose = 3,
    UncrossedIdle = 4,
}
