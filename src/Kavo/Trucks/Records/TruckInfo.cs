namespace Kavo;

/// <summary>The definition of a truck model.</summary>
[InfoTypeID("ba47cdb1-1dd7-5da2-b548-a074932c2986")]
public sealed class TruckInfo : PurchasableInfo
{
    /// <summary>The name that a new truck of this model starts with.</summary>
    public string TruckName { get; init; } = "";

    /// <summary>The brand's logo sprite; empty for none.</summary>
    public string LogoSource { get; init; } = "";

    /// <summary>The asset key of the mesh that decals are aimed at.</summary>
    public string DecalCollider { get; init; } = "";

    /// <summary>The asset key of the decal normal map.</summary>
    public string NormalMap { get; init; } = "";
    public string DamageSkeletonSource { get; init; } = "";
    public Vector3 DecalAnchorOffset { get; init; }
    public float FrontRoadAxleOffset { get; init; }
    public float RearRoadAxleOffset { get; init; }
    public float FrontRoadAxleWidth { get; init; }
    public float RearRoadAxleWidth { get; init; }
    public float SuspensionOffset { get; init; }

    /// <summary>A wider chassis is squeezed to this width.</summary>
    public float MaxChassisWidth { get; init; }
}

/// <summary>The catalogue's container of <see cref="TruckInfo"/> definitions.</summary>
public sealed class TruckInfos : InfoContainer<TruckInfo>;
