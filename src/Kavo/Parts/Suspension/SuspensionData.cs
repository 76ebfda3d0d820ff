/*
 * Keeps what an owned suspension has beyond its shared definition: wear, stiffness, dampening,
 * flip, pivot and diameter. A subclass fixes IsFront, and through it the Default, Min, Max and
 * Increment properties each select one half of SuspensionInfo. The constructor, the adjustables
 * and the clamping after loading all read the definition's ranges through those properties, so a
 * new tunable value needs its own set of them.
 */
namespace Kavo;

/// <summary>The record of a suspension and its tuning.</summary>
public abstract partial class SuspensionData : PaintableEngineData, IWearable, IFrontRear
{
    /// <summary>The pivot's offset in metres.</summary>
    public Vector3 pivotPosition;
    /// <summary>
    /// A share of the stock thickness, not a length: 1 is the stock body, which its adjustable
    /// shows as 0.08 m. The initial 1 matters for the parameterless constructor, which copies no
    /// defaults.
    /// </summary>
    public float suspensionDiameter = 1;

    protected SuspensionData() { }

    protected SuspensionData(SuspensionInfo info) : base(info)
    {
        // The defaults depend on IsFront, which is read here before the subclass's constructor
        // body runs. That works because both overrides return a constant; one that relied on a
        // field set in that body would pick the wrong half.
        SuspensionStiffness = DefaultStiffness;
        SuspensionDampening = DefaultDampening;
        pivotPosition = DefaultPivotPosition;
        suspensionDiameter = DefaultDiameter;
    }

    public float Wear { get; set; }
    public float SuspensionStiffness { get; set; }
    public float SuspensionDampening { get; set; }
    public bool Flipped { get; set; }

    /// <summary>
    /// Narrows the inherited definition by a cast, which throws for any other type.
    /// DataTypeSupportsInfo in both subclasses accepts nothing but a SuspensionInfo.
    /// </summary>
    public new SuspensionInfo Info => (SuspensionInfo)base.Info;

    public float CurrentDurability => WornDurability.Of(Info.Durability, Wear);
    public AxleSlotCompatibility SlotCompatibility => Info.SlotCompatibility;

    public abstract bool IsFront { get; }
    // Both ends read their own half of the definition, and their display keys name the end.
    string End => IsFront ? "front" : "rear";

    /// <summary>
    /// Gives adjustables_flip_front or adjustables_flip_rear, so both texts must exist under
    /// exactly these keys.
    /// </summary>
    public LanguageKey OrientationDisplayKey => $"adjustables_flip_{End}";

    public float DefaultStiffness => IsFront ? Info.FrontDefaultStiffness : Info.RearDefaultStiffness;
    public float MinStiffness => IsFront ? Info.FrontMinStiffness : Info.RearMinStiffness;
    public float MaxStiffness => IsFront ? Info.FrontMaxStiffness : Info.RearMaxStiffness;
    public float StiffnessIncrement => IsFront ? Info.FrontStiffnessIncrement : Info.RearStiffnessIncrement;
    public LanguageKey StiffnessDisplayKey => $"{End}_suspension_stiffness";

    public float DefaultDampening => IsFront ? Info.FrontDefaultDampening : Info.RearDefaultDampening;
    public float MinDampening => IsFront ? Info.FrontMinDampening : Info.RearMinDampening;
    public float MaxDampening => IsFront ? Info.FrontMaxDampening : Info.RearMaxDampening;
    public float DampeningIncrement => IsFront ? Info.FrontDampeningIncrement : Info.RearDampeningIncrement;
    public LanguageKey DampeningDisplayKey => $"{End}_suspension_dampening";

    public Vector3 DefaultPivotPosition => IsFront ? Info.FrontDefaultPivotPosition : Info.RearDefaultPivotPosition;
    public Vector3 MinPivotPosition => IsFront ? Info.FrontMinPivotPosition : Info.RearMinPivotPosition;
    public Vector3 MaxPivotPosition => IsFront ? Info.FrontMaxPivotPosition : Info.RearMaxPivotPosition;
    public float PivotPositionIncrement => IsFront ? Info.FrontPivotPositionIncrement : Info.RearPivotPositionIncrement;
    public LanguageKey PivotPositionDisplayKey => $"adjustables_{End}_suspension_pivot_position";

    public float DefaultDiameter => IsFront ? Info.FrontDefaultDiameter : Info.RearDefaultDiameter;
    public float MinDiameter => IsFront ? Info.FrontMinDiameter : Info.RearMinDiameter;
    public float MaxDiameter => IsFront ? Info.FrontMaxDiameter : Info.RearMaxDiameter;
    public float DiameterIncrement => IsFront ? Info.FrontDiameterIncrement : Info.RearDiameterIncrement;
    public LanguageKey DiameterDisplayKey => $"adjustables_{End}_suspension_diameter";

    public abstract float GetWearFactor(WearDamageSource source);

    /// <summary>The catalogue's ranges may have narrowed since the record was saved.</summary>
    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        // The ranges below are read from Info, so without a definition the saved values stay as
        // they are.
        if (!HasInfo)
            return;

        // A saved stiffness of 120 under a maximum now at 100 becomes 100; a value within the
        // range is untouched.
        SuspensionStiffness = Scalar.Clamp(SuspensionStiffness, MinStiffness, MaxStiffness);
        SuspensionDampening = Scalar.Clamp(SuspensionDampening, MinDampening, MaxDampening);
    }
}
