namespace Kavo;

/// <summary>The definition of an axle for either end of a truck. Angles are in degrees, offsets in metres.</summary>
[InfoTypeID("ba212db6-b265-53eb-beba-09bca58a38cd")]
public sealed class AxleInfo : EngineInfo
{
    public float DiffRatio { get; init; }
    public float Durability { get; init; }
    public float WidthMultiplier { get; init; } = 1;

    /// <summary>A road axle has no link rods.</summary>
    public bool IsRoadAxle { get; init; }
    public bool IsRearSteerable { get; init; }
    public AxleSlotCompatibility SlotCompatibility { get; init; }
    public CompatibilitySettings FrontSlotSuspensionCompatibility { get; init; }
    public CompatibilitySettings RearSlotSuspensionCompatibility { get; init; }

    public float DefaultCamber { get; init; }
    public float MinCamber { get; init; }
    public float MaxCamber { get; init; }
    public float CamberIncrement { get; init; }

    public float DefaultSteerAngleFront { get; init; }
    public float MinSteerAngleFront { get; init; }
    public float MaxSteerAngleFront { get; init; }
    public float DefaultAxleFlexLimitFront { get; init; } = 3;
    public float MinAxleFlexLimitFront { get; init; }
    public float MaxAxleFlexLimitFront { get; init; } = 23;

    public float DefaultSteerAngleRear { get; init; }
    public float MinSteerAngleRear { get; init; }
    public float MaxSteerAngleRear { get; init; }
    public float DefaultAxleFlexLimitRear { get; init; } = 3;
    public float MinAxleFlexLimitRear { get; init; }
    public float MaxAxleFlexLimitRear { get; init; } = 23;

    // Inner rods are the upper ones, outer rods the lower. An increment of 0 hides their sliders.
    public Vector3 InnerMinLinkRodPivotOffset { get; init; } = -Vector3.One;
    public Vector3 InnerMaxLinkRodPivotOffset { get; init; } = Vector3.One;
    public float InnerLinkRodPivotIncrement { get; init; } = 0.025f;
    public Vector3 OuterMinLinkRodPivotOffset { get; init; } = -Vector3.One;
    public Vector3 OuterMaxLinkRodPivotOffset { get; init; } = Vector3.One;
    public float OuterLinkRodPivotIncrement { get; init; } = 0.025f;

    public float DefaultWeightModifier => 1;
    public float MinWeightModifier => 0.8f;
    public float MaxWeightModifier => 1.2f;
    public float WeightModifierIncrement => 0.01f;

    public override PartStat GetStat() => new PartStat.Grip(Grip);

    /// <summary>That end of the truck has no suspension, or one that the axle does not accept.</summary>
    public sealed class Restriction_IncompatibleWithSuspension : IPartSetupIncompatibility;
}

/// <summary>The catalogue's container of <see cref="AxleInfo"/> definitions.</summary>
public sealed class AxleInfos : InfoContainer<AxleInfo>;
