namespace Kavo;

/// <summary>The definition of a tyre: its tuning ranges, and how pressure and diameter become the wheel's rates.</summary>
[InfoTypeID("e9b7be14-b9f8-59bb-ba5d-d509a2f55956")]
public sealed class TyreInfo : EngineInfo
{
    const float LowestPressureShare = 0.15f;

    /// <summary>The preset that a new front tyre starts with; preset 0 when unset.</summary>
    public TyrePhysics? PhysicsFront { get; init; }
    public TyrePhysics? PhysicsRear { get; init; }

    // In pascals.
    public float MinPressure { get; init; }
    public float MaxPressure { get; init; }
    public float PressureIncrement { get; init; }
    public float DefaultPressure { get; init; }

    // In metres. The increment also serves the rim's diameter.
    public float MinDiameter { get; init; }
    public float DefaultDiameter { get; init; }
    public float MaxDiameter { get; init; }
    public float DiameterIncrement { get; init; }

    // The drive ratio at the smallest and at the largest diameter.
    public float MinRatio { get; init; }
    public float MaxRatio { get; init; }

    public float TireDampingFactor { get; init; }
    public float DragMultiplier { get; init; }
    public float GripMultiplier { get; init; }
    public float OverTravelStopRate { get; init; }
    public float MinBounceRate { get; init; }
    public float MaxBounceRate { get; init; }
    public float MinBumpRate { get; init; }
    public float MaxBumpRate { get; init; }
    public float MinReboundRate { get; init; }
    public float MaxReboundRate { get; init; }
    public float MinTireRate { get; init; }
    public float MaxTireRate { get; init; }

    /// <summary>The asset key of the texture that the tyre's tracks are drawn with.</summary>
    public string TreadTexture { get; init; } = "";
    public Vector3 FrontOffset { get; init; }
    public Vector3 RearOffset { get; init; }
    public Vector2 TireMaterial { get; init; }
    public Vector3 RimScale { get; init; }
    public float DefaultGloss { get; init; } = 0.5f;
    public float DefaultSpecularIntensity { get; init; } = 1;

    public override PartStat GetStat() => new PartStat.Grip(Grip);

    public float GetPressurePercentage(float pressure) => LowestPressureShare + 0.85f * Scalar.InverseLerp(MinPressure, MaxPressure, pressure);

    public float CalculateRatio(float diameter) => Scalar.Lerp(MinRatio, MaxRatio, Scalar.InverseLerp(MinDiameter, MaxDiameter, diameter));

    public float CalculateTireRate(float pressure, float diameter) =>
        diameter / DefaultDiameter * Scalar.Lerp(MinTireRate, MaxTireRate, GetPressurePercentage(pressure));

    public float CalculateBounceRate(float pressure, float diameter) =>
        Scalar.Lerp(MinBounceRate, MaxBounceRate, GetPressurePercentage(pressure));

    public float CalculateBumpRate(float pressure, float diameter) => Scalar.Lerp(MinBumpRate, MaxBumpRate, DampingShare(pressure, diameter));

    public float CalculateReboundRate(float pressure, float diameter) =>
        Scalar.Lerp(MinReboundRate, MaxReboundRate, DampingShare(pressure, diameter));

    // Damping grows with the tyre only up to its default size.
    float DampingShare(float pressure, float diameter) => Scalar.Clamp01(diameter / DefaultDiameter) * GetPressurePercentage(pressure);
}

/// <summary>The catalogue's container of <see cref="TyreInfo"/> definitions.</summary>
public sealed class TyreInfos : InfoContainer<TyreInfo>;
