/*
 * Holds the tuning of one axle and answers questions about it from its definition. Subclasses
 * supply IsFront and IsSteerable; IsFront picks the front or rear half of the definition for the
 * steering and flex limits, and names the end in the display keys. The tuned values are stored
 * here, while their limits and defaults are read through Info at each use.
 */
namespace Kavo;

/// <summary>The record of an axle and its tuning. Angles are in degrees, offsets in metres.</summary>
public abstract partial class AxleData : PaintableEngineData, IWearable, IFrontRear
{
    /// <summary>
    /// These are fields because the sliders assign single components, such as
    /// OuterLinkRodPivotOffset.X, which C# does not allow on a struct returned by a property.
    /// </summary>
    public Vector3 OuterLinkRodPivotOffset;
    public Vector3 InnerLinkRodPivotOffset;

    protected AxleData() { }

    /// <summary>
    /// Runs before the subclass's constructor body yet calls its IsFront and IsSteerable, so those
    /// overrides may rely on Info but not on state that their own constructor sets.
    /// </summary>
    protected AxleData(AxleInfo info) : base(info)
    {
        WeightModifier = info.DefaultWeightModifier;
        // An axle that cannot steer gets 0, whatever default angle its definition gives.
        SteerAngle = IsSteerable ? DefaultSteerAngle : 0;
        AxleFlexLimit = DefaultAxleFlexLimit;
    }

    public float Wear { get; set; }
    public float LeftCamber { get; set; }
    public float RightCamber { get; set; }
    public float SteerAngle { get; set; }

    /// <summary>How far the axle may roll against the chassis.</summary>
    public float AxleFlexLimit { get; set; }
    public float WeightModifier { get; set; }

    public new AxleInfo Info => (AxleInfo)base.Info;

    public float CurrentDurability => WornDurability.Of(Info.Durability, Wear);
    public AxleSlotCompatibility SlotCompatibility => Info.SlotCompatibility;
    public float DefaultCamber => Info.DefaultCamber;
    public float MinCamber => Info.MinCamber;
    public float MaxCamber => Info.MaxCamber;
    public float CamberIncrement => Info.CamberIncrement;
    public float SteerIncrement => 1;
    public float AxleFlexLimitIncrement => 0.1f;

    public abstract bool IsFront { get; }
    public abstract bool IsSteerable { get; }
    // Both ends read their own half of the definition, and their display keys name the end.
    string End => IsFront ? "front" : "rear";

    public float DefaultSteerAngle => IsFront ? Info.DefaultSteerAngleFront : Info.DefaultSteerAngleRear;
    public float MinSteerAngle => IsFront ? Info.MinSteerAngleFront : Info.MinSteerAngleRear;
    public float MaxSteerAngle => IsFront ? Info.MaxSteerAngleFront : Info.MaxSteerAngleRear;
    public float DefaultAxleFlexLimit => IsFront ? Info.DefaultAxleFlexLimitFront : Info.DefaultAxleFlexLimitRear;
    public float MinAxleFlexLimit => IsFront ? Info.MinAxleFlexLimitFront : Info.MinAxleFlexLimitRear;
    public float MaxAxleFlexLimit => IsFront ? Info.MaxAxleFlexLimitFront : Info.MaxAxleFlexLimitRear;

    /// <summary>
    /// A rear axle gives rear_left_camber here; the link rod keys below put the end last instead.
    /// </summary>
    public LanguageKey LeftCamberDisplayKey => $"{End}_left_camber";
    public LanguageKey RightCamberDisplayKey => $"{End}_right_camber";
    public LanguageKey SteerAngleDisplayKey => $"{End}_steer_angle";
    public LanguageKey WeightModifierDisplayKey => $"{End}_axle_weight";
    public LanguageKey AxleFlexLimitDisplayKey => $"{End}_axel_flex_limit";
    public LanguageKey OuterLinkRodPivotDisplayKey => $"adjustables_link_rod_axle_outer_pivot_{End}";
    public LanguageKey InnerLinkRodPivotDisplayKey => $"adjustables_link_rod_axle_inner_pivot_{End}";

    public abstract float GetWearFactor(WearDamageSource source);
}
