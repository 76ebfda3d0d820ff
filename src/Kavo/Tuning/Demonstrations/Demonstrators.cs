namespace Kavo;

// The scene pieces that the demonstrations move. A holder is a moving piece and its target the point on it that matters: the top
// of a pad, the tip of a marker. Their sizes and speeds are authored with each piece.

/// <summary>Two lifting pads, under the front-left and the rear-right wheel.</summary>
public sealed class AxleFlexDemonstrator : Behaviour
{
    public const string Key = "AdjustableDemonstrators/AxleFlexDemonstrator";

    [Authored] internal float TargetHeight = 1.6f, RaiseSpeed = 1, LowerSpeed = 2, BelowGroundOffset = 0.1f;
    [Authored] internal Transform FrontLeftTarget = null!, FrontLeftHolder = null!, RearRightTarget = null!, RearRightHolder = null!;
}

/// <summary>Two markers beside the truck that rise to its ride height.</summary>
public sealed class RideHeightDemonstrator : Behaviour
{
    public const string Key = "AdjustableDemonstrators/RideHeightDemonstrator";

    [Authored] internal float LerpInTime = 1, LowerSpeed = 2, BelowGroundOffset = 0.1f, WheelOffsetDistance = 0.1f;
    [Authored] internal Transform LeftTarget = null!, LeftHolder = null!, RightTarget = null!, RightHolder = null!;
}

/// <summary>A crane hook that lifts the truck by its body and drops it, again and again.</summary>
public sealed class SuspensionDampeningDemonstrator : Behaviour
{
    public const string Key = "AdjustableDemonstrators/SuspensionDampeningDemonstrator";

    [Authored] internal float Force = 79594, Height = 2, SettledVelocityLimit = 0.02f;
    [Authored] internal int MinSettledFrames = 10;
    [Authored] internal Transform target = null!, visuals = null!;
}

/// <summary>Orbs that mark where the suspension is anchored.</summary>
public sealed class SuspensionPivotDemonstrator : Behaviour
{
    public const string Key = "AdjustableDemonstrators/SuspensionPivotDemonstrator";

    [Authored] internal SceneObject VisualOrbTemplate = null!;
    [Authored] internal Vector3 orbScale = new(0.5f, 0.5f, 0.5f);
}

/// <summary>A lift under the body that raises it to show the suspension's travel.</summary>
public sealed class SuspensionTravelDemonstrator : Behaviour
{
    public const string Key = "AdjustableDemonstrators/SuspensionTravelDemonstrator";

    [Authored] internal float TargetHeight = 2, RaiseSpeed = 1, LowerSpeed = 2;
    [Authored] internal Transform target = null!, visuals = null!;
}
