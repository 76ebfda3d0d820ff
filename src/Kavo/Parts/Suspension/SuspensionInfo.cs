/*
 * Describes one kind of suspension for both ends, so that a single definition can serve as a front
 * or a rear part. SuspensionData picks the half that matches its end, while the methods here take
 * isFront as an argument because a definition belongs to neither. Stiffness is turned into a joint
 * drive in two steps, first to a position within the end's range and then to a value between the
 * two drive limits.
 */
namespace Kavo;

/// <summary>The definition of a suspension, with separate tuning ranges for the front and the rear.</summary>
[InfoTypeID("c9d40906-07da-5d37-aec3-32ce7e6b8eee")]
public sealed class SuspensionInfo : EngineInfo
{
    /// <summary>
    /// The stiffness and dampening ranges have no fallback values. A definition that omits them has
    /// a range from 0 to 0, and loading a record then clamps its setting to 0.
    /// </summary>
    public float FrontMinStiffness { get; init; }
    public float FrontMaxStiffness { get; init; }
    public float FrontDefaultStiffness { get; init; }
    public float FrontStiffnessIncrement { get; init; }
    public float RearMinStiffness { get; init; }
    public float RearMaxStiffness { get; init; }
    public float RearDefaultStiffness { get; init; }
    public float RearStiffnessIncrement { get; init; }

    public float FrontMinDampening { get; init; }
    public float FrontMaxDampening { get; init; }
    public float FrontDefaultDampening { get; init; }
    public float FrontDampeningIncrement { get; init; }
    public float RearMinDampening { get; init; }
    public float RearMaxDampening { get; init; }
    public float RearDefaultDampening { get; init; }
    public float RearDampeningIncrement { get; init; }

    // A pivot or diameter increment of 0 hides those sliders.
    public Vector3 FrontMinPivotPosition { get; init; } = -Vector3.One;
    /// <summary>
    /// With the default limits and step, each axis runs from -1 to 1 in 80 steps of 0.025.
    /// </summary>
    public Vector3 FrontMaxPivotPosition { get; init; } = Vector3.One;
    public Vector3 FrontDefaultPivotPosition { get; init; }
    public float FrontPivotPositionIncrement { get; init; } = 0.025f;
    public Vector3 RearMinPivotPosition { get; init; } = -Vector3.One;
    public Vector3 RearMaxPivotPosition { get; init; } = Vector3.One;
    public Vector3 RearDefaultPivotPosition { get; init; }
    public float RearPivotPositionIncrement { get; init; } = 0.025f;

    /// <summary>
    /// Diameters are multiples of the stock thickness. The default range from 0.1 to 2 holds 76
    /// steps of 0.025.
    /// </summary>
    public float FrontMinDiameter { get; init; } = 0.1f;
    public float FrontMaxDiameter { get; init; } = 2;
    public float FrontDefaultDiameter { get; init; } = 1;
    public float FrontDiameterIncrement { get; init; } = 0.025f;
    public float RearMinDiameter { get; init; } = 0.1f;
    public float RearMaxDiameter { get; init; } = 2;
    public float RearDefaultDiameter { get; init; } = 1;
    public float RearDiameterIncrement { get; init; } = 0.025f;

    // The spring of the joint's angular drive at the softest and at the stiffest setting.
    public float MinYZAngDrive { get; init; }
    public float MaxYZAngDrive { get; init; }

    public float Durability { get; init; }
    /// <summary>
    /// Tested with HasFlag by the front and the rear record, each for its own flag.
    /// </summary>
    public AxleSlotCompatibility SlotCompatibility { get; init; }
    /// <summary>
    /// Chassis compatibility is kept for each end, so a chassis may suit a suspension at the front
    /// and not at the rear.
    /// </summary>
    public CompatibilitySettings FrontSlotChassisCompatibility { get; init; }
    public CompatibilitySettings RearSlotChassisCompatibility { get; init; }
    public bool IsFlippable { get; init; } = true;

    /// <summary>Keeps the rear suspension facing forward, although the rear axle is turned round.</summary>
    public bool IgnoresRearOrientation { get; init; }

    public override PartStat GetStat() => new PartStat.Grip(Grip);

    /// <summary>
    /// Gives a fraction, not a number out of 100: with a range from 100 to 300, a stiffness of 150
    /// gives 0.25. Pass the isFront of the record that holds the stiffness, or it is measured
    /// against the other end's range.
    /// </summary>
    public float GetStiffnessPercentage(float stiffness, bool isFront) => isFront
        ? Scalar.InverseLerp(FrontMinStiffness, FrontMaxStiffness, stiffness)
        : Scalar.InverseLerp(RearMinStiffness, RearMaxStiffness, stiffness);

    /// <summary>
    /// Carries that fraction over to the drive limits: 0.25 between 1000 and 5000 gives 2000. The
    /// limits are common to both ends; only the stiffness range differs.
    /// </summary>
    public float CalculateYZAngularDrive(float stiffness, bool isFront) =>
        Scalar.Lerp(MinYZAngDrive, MaxYZAngDrive, GetStiffnessPercentage(stiffness, isFront));
}

/// <summary>The catalogue's container of <see cref="SuspensionInfo"/> definitions.</summary>
public sealed class SuspensionInfos : InfoContainer<SuspensionInfo>;
