/*
 * Describes one model of chassis: which engines fit, how far its tuning may go and which template
 * shows it. Most limits are set per definition when it is created, while those for weight and
 * brake bias are fixed here for all of them. ChassisData reads the limits to build its adjustables
 * and to clamp copied set-ups. SupportsMount answers whether an engine position fits, both for
 * that class and for ResolveTemplateName, which turns orientation and bolt pattern into a template
 * name.
 */
using System.Text;

namespace Kavo;

/// <summary>The definition of a chassis: what fits it, and the ranges of its tuning. Lengths are in metres.</summary>
[InfoTypeID("c17b6856-a735-565d-b005-bb1a16cd6b11")]
[NameResolverPropertyDeclaration(OrientationProperty, "Front", "Rear")]
public sealed class ChassisInfo : PartInfo, IStageableUpgrade
{
    /// <summary>
    /// The attribute above declares this key with the values "Front" and "Rear", and
    /// GetAdditionalNameResolverProperties fills it in. The key and both values must stay the same
    /// in the two places.
    /// </summary>
    public const string OrientationProperty = "ChassisInfo_Orientation";

    /// <summary>The block bolt patterns that a chassis has a model for.</summary>
    [Flags]
    public enum BlockMountCompatibility
    {
        None = 0,
        A = 1,
        B = 2,
        /// <summary>
        /// Sets every bit, so HasFlag is true for A and B alike. It is the default, and a
        /// definition narrows it to rule a pattern out.
        /// </summary>
        All = -1,
    }

    public BlockMountCompatibility BlockCompatibility { get; init; } = BlockMountCompatibility.All;
    public ChassisMountFlags EngineMountOptions { get; init; } = ChassisMountFlags.All;
    public string DecalNormalMapPath { get; init; } = "";
    public int UpgradeStage { get; init; }
    public Vector3 SuspensionScale { get; init; }
    public Vector3 CenterOfMassOffset { get; init; } = new(0, 0.2f, -0.3f);
    public bool SupportsTruckBeds { get; init; }

    /// <summary>Added to the ride-height setting to give each axle's suspension target.</summary>
    public float BaseSuspensionDistance { get; init; }
    /// <summary>
    /// The limits must be ordered, minimum to maximum, since SetupAdjustables clamps to them. A new
    /// chassis takes the default as it is, without clamping, so the default has to lie between
    /// them.
    /// </summary>
    public float MinSuspensionDistance { get; init; }
    public float DefaultSuspensionDistance { get; init; }
    public float MaxSuspensionDistance { get; init; }
    public float SuspensionDistanceIncrement { get; init; }

    public float MinSuspensionTravel { get; init; }
    public float DefaultSuspensionTravel { get; init; } = 0.2f;
    public float MaxSuspensionTravel { get; init; } = 1;
    public float SuspensionTravelIncrement { get; init; } = 0.01f;

    // An axle increment of 0 hides that pair of sliders.
    public float MinAxleWidth { get; init; }
    public float DefaultAxleWidth { get; init; }
    public float MaxAxleWidth { get; init; }
    public float AxleWidthIncrement { get; init; }

    public float MinAxlePositionFront { get; init; }
    public float MaxAxlePositionFront { get; init; }
    public float MinAxlePositionRear { get; init; }
    public float MaxAxlePositionRear { get; init; }
    public float AxlePositionIncrement { get; init; }

    public float MinAxleDiameterFront { get; init; }
    public float DefaultAxleDiameterFront { get; init; }
    public float MaxAxleDiameterFront { get; init; }
    public float MinAxleDiameterRear { get; init; }
    public float DefaultAxleDiameterRear { get; init; }
    public float MaxAxleDiameterRear { get; init; }
    public float AxleDiameterIncrement { get; init; }

    public float MinFrontExtension { get; init; }
    public float MaxFrontExtension { get; init; }
    public float MinRearExtension { get; init; }
    public float MaxRearExtension { get; init; }
    public float ChassisExtensionIncrement { get; init; }

    public bool LinkRodsAllowed { get; init; } = true;
    public Vector2 DefaultLinkRodDiameter { get; init; } = Vector2.One;
    /// <summary>
    /// The single argument fills both components, so the rods may be scaled from a tenth to twice
    /// their size in either direction.
    /// </summary>
    public Vector2 MinLinkRodDiameter { get; init; } = new(0.1f);
    public Vector2 MaxLinkRodDiameter { get; init; } = new(2);

    /// <summary>
    /// From here to the brake biases the properties have no init accessor, so a definition cannot
    /// change them; a new value here affects every chassis.
    /// </summary>
    public float DefaultWeightModifier => 1;
    public float MinWeightModifier => 0.7f;
    public float MaxWeightModifier => 1.3f;
    public float WeightModifierIncrement => 0.01f;

    public float MinWeightDistribution => -1;
    public float MaxWeightDistribution => 1;
    public float MinWeightDistributionVertical => -2;
    public float MaxWeightDistributionVertical => 2;
    public float MinWeightDistributionLateral => -2;
    public float MaxWeightDistributionLateral => 2;
    public float WeightDistributionIncrement => 0.025f;

    /// <summary>
    /// Lies on the grid of steps: 13 steps of 0.05 from the minimum of 0 make 0.65.
    /// </summary>
    public float DefaultBrakeBias => 0.65f;
    public float MinBrakeBias => 0;
    public float MaxBrakeBias => 1;
    public float DefaultHandbrakeBias => 0;
    public float MinHandbrakeBias => 0;
    public float MaxHandbrakeBias => 1;
    public float BrakeBiasIncrement => 0.05f;

    public bool SupportsMount(ChassisType type)
    {
        // The next line treats anything but Front as Rear, so a value outside the enum has to be
        // caught here or it would be answered as Rear.
        Enforce.Argument.IsDefinedEnum(type, nameof(type));
        return EngineMountOptions.HasFlag(type == ChassisType.Front ? ChassisMountFlags.Front : ChassisMountFlags.Rear);
    }

    protected override void GetAdditionalNameResolverProperties(PartData data, Dictionary<string, string> properties)
    {
        // Data of another kind adds nothing, and TryAdd leaves an entry that is already there
        // untouched.
        if (data is ChassisData chassis)
            properties.TryAdd(OrientationProperty, chassis.ChassisOrientation == ChassisType.Rear ? "Rear" : "Front");
    }

    /// <summary>Where the chassis has no model for the engine's position or bolt pattern, the other one stands in.</summary>
    protected override void ResolveTemplateName(IEquippedPartsContext context, StringBuilder builder)
    {
        // The fallback below changes only this local variable. The chassis keeps its stored
        // orientation, and just the model differs: with only Front supported, a stored Rear shows
        // the Front model.
        var orientation = context.GetRequired<ChassisData>().ChassisOrientation;
        if (!SupportsMount(orientation))
            orientation = orientation == ChassisType.Front ? ChassisType.Rear : ChassisType.Front;

        var mount = context.GetRequired<BlockData>().Info.MountType;
        // Works as for the orientation: a chassis made for A only shows its A model under a block
        // of pattern B. The substitute is not tested again, so a definition should allow at least
        // one pattern.
        if (!BlockCompatibility.HasFlag(mount == BlockMount.A ? BlockMountCompatibility.A : BlockMountCompatibility.B))
            mount = mount == BlockMount.A ? BlockMount.B : BlockMount.A;

        // The enum names become part of the template name, as in "_FrontA" or "_RearB" after the
        // source, so renaming a member would change which template is looked up.
        builder.Append($"{Source}_{orientation}{mount}");
    }
}

/// <summary>The catalogue's container of <see cref="ChassisInfo"/> definitions.</summary>
public sealed class ChassisInfos : InfoContainer<ChassisInfo>;
