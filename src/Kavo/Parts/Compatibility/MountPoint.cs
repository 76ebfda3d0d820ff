namespace Kavo;

/// <summary>The places on a truck that parts need and offer.</summary>
[Flags]
public enum MountPoint
{
    None = 0,
    Chassis = 1 << 1,
    Grill = 1 << 2,
    RearBumper = 1 << 3,
    RearArchBack = 1 << 4,
    RearArchBackSkinny = 1 << 5,
    RearArchTop = 1 << 6,
    Cockpit = 1 << 7,
    FrontArch = 1 << 8,
    Hood = 1 << 9,
    FrontBumper = 1 << 10,
    EngineBlock = 1 << 11,
    Supercharger = 1 << 12,
    Carburetor = 1 << 13,
    Suspension = 1 << 14,
    Axles = 1 << 15,
    Hubs = 1 << 16,
    TurbochargerA = 1 << 17,
    TurbochargerB = 1 << 18,
    TurbochargerC = 1 << 19,
    RoadChassis = 1 << 20,
    Cabin = 1 << 21,
}

/// <summary>Matches the mount points a part needs with those a truck offers.</summary>
public static class MountPointExtensions
{
    static readonly MountPoint s_defined = Enum.GetValues<MountPoint>().Aggregate((all, point) => all | point);

    /// <summary>True when nothing is needed, or one of the needed points is offered. The last argument lets unnamed bits count too.</summary>
    public static bool CompatibleWith(this MountPoint point, MountPoint mountSystem, bool allAttachmentsRequired = false) =>
        point == MountPoint.None || (point & (allAttachmentsRequired ? mountSystem : mountSystem & s_defined)) != 0;
}
