/*
 * Holds the state of one owned chassis: its tuning, paint and wear, with the limits left to its
 * ChassisInfo. The constructor that takes a definition fills in the defaults, and SetupAdjustables
 * later copies another set-up in, held within this chassis's limits. The tuning properties
 * themselves check nothing, so code that assigns them directly must keep to the ranges. Paint is
 * made on demand: GetPaint stores a default the first time it finds none, and a clone gets its own
 * copy.
 */
namespace Kavo;

/// <summary>An owned chassis, which carries most of a truck's tuning. Lengths are in metres, biases from 0 to 1.</summary>
public sealed partial class ChassisData : PartData, IColorable<PaintData>, IWearable
{
    /// <summary>
    /// A dark, opaque grey, 30 of 255 in each channel or about 0.118, used when the definition
    /// yields no default paint.
    /// </summary>
    static readonly Color s_bareFrame = new(30 / 255f, 30 / 255f, 30 / 255f, 1);

    /// <summary>
    /// Null until a paint is set or first asked for. Read it through GetPaint, which fills it in;
    /// only cloning works on the bare field, as a missing paint needs no copy.
    /// </summary>
    [Stored] PaintData? m_paint;

    /// <summary>
    /// Takes no defaults from a definition: the tuning stays at 0, apart from LinkRodScale, which
    /// its initialiser sets to one, and the paint stays null until GetPaint is called.
    /// </summary>
    public ChassisData() { }

    /// <summary>
    /// The base constructor has to receive the definition first, because DefaultOrientation and
    /// CreateDefaultPaint read it back through Info. Axle positions, extensions and weight shifts
    /// are not assigned and so start at 0.
    /// </summary>
    public ChassisData(ChassisInfo info) : base(info)
    {
        FrontSuspensionDistance = RearSuspensionDistance = info.DefaultSuspensionDistance;
        FrontSuspensionTravel = RearSuspensionTravel = info.DefaultSuspensionTravel;
        FrontAxleWidth = RearAxleWidth = info.DefaultAxleWidth;
        FrontAxleDiameter = info.DefaultAxleDiameterFront;
        RearAxleDiameter = info.DefaultAxleDiameterRear;
        BrakeBias = info.DefaultBrakeBias;
        HandbrakeBias = info.DefaultHandbrakeBias;
        WeightModifier = info.DefaultWeightModifier;
        LinkRodStatus = LinkRodFlags.AllExist;
        LinkRodScale = info.DefaultLinkRodDiameter;
        ChassisOrientation = DefaultOrientation;
        m_paint = CreateDefaultPaint();
    }

    /// <summary>The link-rod settings of saves from before the rods were a part of their own.</summary>
    [Flags]
    public enum LinkRodFlags : short
    {
        None = 0,
        FrontLeftExists = 1,
        FrontRightExists = 2,
        RearLeftExists = 4,
        RearRightExists = 8,
        /// <summary>
        /// The four rod bits together, 1 + 2 + 4 + 8, without Square. A new chassis starts with
        /// this value; adding Square to it would give 31.
        /// </summary>
        AllExist = 15,
        Square = 16,
        All = -1,
    }

    /// <summary>
    /// Accepts an orientation that the definition does not support. SetupAdjustables tests before
    /// assigning, and ChassisInfo falls back to the other orientation when it picks the model.
    /// </summary>
    public ChassisType ChassisOrientation { get; set; }
    public float FrontSuspensionDistance { get; set; }
    public float RearSuspensionDistance { get; set; }
    public float FrontSuspensionTravel { get; set; }
    public float RearSuspensionTravel { get; set; }
    public float FrontAxleWidth { get; set; }
    public float RearAxleWidth { get; set; }
    public float FrontAxlePosition { get; set; }
    public float RearAxlePosition { get; set; }
    public float FrontAxleDiameter { get; set; }
    public float RearAxleDiameter { get; set; }
    public float FrontExtensionLength { get; set; }
    public float RearExtensionLength { get; set; }
    public float BrakeBias { get; set; }
    public float HandbrakeBias { get; set; }
    public float WeightModifier { get; set; }

    // Offsets of the centre of mass: fore-aft, up and sideways.
    public float WeightDistribution { get; set; }
    public float VerticalWeightDistribution { get; set; }
    public float LateralWeightDistribution { get; set; }

    public Vector2 LinkRodScale { get; set; } = Vector2.One;
    public LinkRodFlags LinkRodStatus { get; set; }
    public float FrontInnerLinkRodChassisPivotOffset { get; set; }
    public float RearInnerLinkRodChassisPivotOffset { get; set; }
    public float FrontOuterLinkRodChassisPivotOffset { get; set; }
    public float RearOuterLinkRodChassisPivotOffset { get; set; }

    public float Wear { get; set; }

    /// <summary>
    /// Hides the base property to give the definition its exact type. The cast throws if the part
    /// was given a definition of another kind.
    /// </summary>
    public new ChassisInfo Info => (ChassisInfo)base.Info;

    /// <summary>
    /// Prefers Front when both are supported. Rear is the answer in every other case, without a
    /// test of its own.
    /// </summary>
    public ChassisType DefaultOrientation => Info.SupportsMount(ChassisType.Front) ? ChassisType.Front : ChassisType.Rear;

    public PaintData ColorData
    {
        get => GetPaint();
        set => SetPaint(value);
    }

    /// <summary>
    /// Keeps the paint it creates, so later calls return the stored one and not a fresh default. A
    /// mere read can therefore change m_paint.
    /// </summary>
    public PaintData GetPaint() => m_paint ??= CreateDefaultPaint();

    /// <summary>
    /// Accepts the general colour interface but passes the value through Require, so that the field
    /// only ever receives a PaintData.
    /// </summary>
    public void SetPaint(IColorData value) => m_paint = ColorableUtilities.Require<PaintData>(value);

    public PaintData CreateDefaultPaint() => PaintHelper.TryGetDefaultColorPaint(Info, out var paint) ? paint : new(s_bareFrame);

    public PaintData CreateDefaultColorData() => CreateDefaultPaint();

    /// <summary>
    /// Only a body collision wears the chassis, at a factor of 0.5; other sources give 0.
    /// </summary>
    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.BodyCollision ? 0.5f : 0;

    /// <summary>Takes over another chassis's tuning, so that one on offer shows the set-up the player already has.</summary>
    public void SetupAdjustables(ChassisData other) => SetupAdjustables(
        other.ChassisOrientation,
        other.FrontSuspensionDistance, other.RearSuspensionDistance,
        other.FrontSuspensionTravel, other.RearSuspensionTravel,
        other.FrontAxleWidth, other.RearAxleWidth,
        other.FrontAxlePosition, other.RearAxlePosition,
        other.FrontAxleDiameter, other.RearAxleDiameter,
        other.WeightDistribution, other.VerticalWeightDistribution, other.LateralWeightDistribution,
        other.WeightModifier, other.BrakeBias, other.HandbrakeBias,
        other.LinkRodStatus, other.LinkRodScale);

    /// <summary>Copies a whole tuning in, clamped to this chassis's ranges. Adjustables built earlier keep their values.</summary>
    public void SetupAdjustables(
        ChassisType mountOrientation,
        float frontSuspensionHeight, float rearSuspensionHeight,
        float frontSuspensionTravel, float rearSuspensionTravel,
        float frontAxleWidth, float rearAxleWidth,
        float frontAxlePosition, float rearAxlePosition,
        float frontAxleDiameter, float rearAxleDiameter,
        float weightDistribution, float weightDistributionVertical, float weightDistributionLateral,
        float weightModifier, float brakeBias, float handbrakeBias,
        LinkRodFlags linkRodFlags, Vector2 linkRodScale)
    {
        // Out-of-range values are pulled to the nearest limit, not refused: a ride height of 0.3
        // copied to a chassis with a maximum of 0.2 becomes 0.2. Where a definition leaves both
        // limits at 0, as it may for axle positions, the result is 0 whatever comes in.
        var info = Info;
        FrontSuspensionDistance = Scalar.Clamp(frontSuspensionHeight, info.MinSuspensionDistance, info.MaxSuspensionDistance);
        RearSuspensionDistance = Scalar.Clamp(rearSuspensionHeight, info.MinSuspensionDistance, info.MaxSuspensionDistance);
        FrontSuspensionTravel = Scalar.Clamp(frontSuspensionTravel, info.MinSuspensionTravel, info.MaxSuspensionTravel);
        RearSuspensionTravel = Scalar.Clamp(rearSuspensionTravel, info.MinSuspensionTravel, info.MaxSuspensionTravel);
        FrontAxleWidth = Scalar.Clamp(frontAxleWidth, info.MinAxleWidth, info.MaxAxleWidth);
        RearAxleWidth = Scalar.Clamp(rearAxleWidth, info.MinAxleWidth, info.MaxAxleWidth);
        FrontAxlePosition = Scalar.Clamp(frontAxlePosition, info.MinAxlePositionFront, info.MaxAxlePositionFront);
        RearAxlePosition = Scalar.Clamp(rearAxlePosition, info.MinAxlePositionRear, info.MaxAxlePositionRear);
        FrontAxleDiameter = Scalar.Clamp(frontAxleDiameter, info.MinAxleDiameterFront, info.MaxAxleDiameterFront);
        RearAxleDiameter = Scalar.Clamp(rearAxleDiameter, info.MinAxleDiameterRear, info.MaxAxleDiameterRear);
        // The limits differ by axis: a shift of 1.5 becomes 1 here, while the vertical and lateral
        // ones below would keep it, as they reach to 2.
        WeightDistribution = Scalar.Clamp(weightDistribution, info.MinWeightDistribution, info.MaxWeightDistribution);
        VerticalWeightDistribution =
            Scalar.Clamp(weightDistributionVertical, info.MinWeightDistributionVertical, info.MaxWeightDistributionVertical);
        LateralWeightDistribution =
            Scalar.Clamp(weightDistributionLateral, info.MinWeightDistributionLateral, info.MaxWeightDistributionLateral);
        WeightModifier = Scalar.Clamp(weightModifier, info.MinWeightModifier, info.MaxWeightModifier);
        BrakeBias = Scalar.Clamp(brakeBias, info.MinBrakeBias, info.MaxBrakeBias);
        HandbrakeBias = Scalar.Clamp(handbrakeBias, info.MinHandbrakeBias, info.MaxHandbrakeBias);
        LinkRodStatus = linkRodFlags;
        // Clamps each component by itself: with the default limits of 0.1 and 2, a scale of (3,
        // 0.05) becomes (2, 0.1). The flags above have no range and are copied as they are.
        LinkRodScale = Vector2.Clamp(linkRodScale, info.MinLinkRodDiameter, info.MaxLinkRodDiameter);
        // An orientation has no nearest valid value, so an unsupported one is dropped and the
        // chassis keeps the one it has.
        if (info.SupportsMount(mountOrientation))
            ChassisOrientation = mountOrientation;
    }

    /// <summary>
    /// Runs on the clone. Without a copy of its own, the clone could share one paint object with
    /// the original, and recolouring either would show on both. A null paint stays null and is
    /// created later by GetPaint.
    /// </summary>
    protected override void PostProcessClone(PartData originalData) => m_paint = m_paint?.Clone();
}
