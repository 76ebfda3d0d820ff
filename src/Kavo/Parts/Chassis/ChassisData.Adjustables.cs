/*
 * Builds the tuning settings that a chassis offers and lists them for whatever shows or applies
 * adjustments. A property here hands Cached a factory, which copies the current value and the
 * limits from Info into a new adjustable and gives it a callback for writing a value back.
 * GetAdjustables then yields these properties in order, leaving out those that the definition
 * gives no choice for. The copied value does not follow later changes of the chassis, and changing
 * it does not change the chassis until the callback runs.
 */
namespace Kavo;

public sealed partial class ChassisData
{
    /// <summary>
    /// Takes its two choices from the ChassisType enum, so it sets a DefaultValue where the float
    /// settings set a Range. The callback casts the object it is given and writes to that one, not
    /// to the chassis that built the adjustable, so it can be applied to another ChassisData; an
    /// object of another type makes the cast throw.
    /// </summary>
    public ChassisMountAdjustable ChassisOrientationAdjustable => Cached(id => new ChassisMountAdjustable(id)
    {
        DefaultValue = DefaultOrientation,
        AdjustmentValue = ChassisOrientation,
        ApplyValueAction = (chassis, value) => ((ChassisData)chassis).ChassisOrientation = value,
    });

    /// <summary>
    /// Range holds the minimum, maximum, step and default, in that order. All four are floats, so
    /// swapping two of them would still compile. Front and rear read the same limits from Info and
    /// differ in the property they copy and write, in their display key, in the front flag and in
    /// the part type named as the focus.
    /// </summary>
    public SuspensionHeightAdjustable FrontSuspensionDistAdjustable =>
        Cached(id => new SuspensionHeightAdjustable(id, "front_suspension_ride_height", front: true)
        {
            Range = (Info.MinSuspensionDistance, Info.MaxSuspensionDistance, Info.SuspensionDistanceIncrement, Info.DefaultSuspensionDistance),
            AdjustmentValue = FrontSuspensionDistance,
            ApplyValueAction = (chassis, value) => ((ChassisData)chassis).FrontSuspensionDistance = value,
            TransparencyFocusTypeOverride = typeof(SuspensionFrontData),
        });

    public SuspensionHeightAdjustable RearSuspensionDistAdjustable =>
        Cached(id => new SuspensionHeightAdjustable(id, "rear_suspension_ride_height", front: false)
        {
            Range = (Info.MinSuspensionDistance, Info.MaxSuspensionDistance, Info.SuspensionDistanceIncrement, Info.DefaultSuspensionDistance),
            AdjustmentValue = RearSuspensionDistance,
            ApplyValueAction = (chassis, value) => ((ChassisData)chassis).RearSuspensionDistance = value,
            TransparencyFocusTypeOverride = typeof(SuspensionRearData),
        });

    public SuspensionTravelAdjustable FrontSuspensionTravelAdjustable =>
        Cached(id => new SuspensionTravelAdjustable(id, "front_suspension_travel", front: true)
        {
            Range = (Info.MinSuspensionTravel, Info.MaxSuspensionTravel, Info.SuspensionTravelIncrement, 0),
            AdjustmentValue = FrontSuspensionTravel,
            ApplyValueAction = (chassis, value) => ((ChassisData)chassis).FrontSuspensionTravel = value,
            TransparencyFocusTypeOverride = typeof(SuspensionFrontData),
        });

    public SuspensionTravelAdjustable RearSuspensionTravelAdjustable =>
        Cached(id => new SuspensionTravelAdjustable(id, "rear_suspension_travel", front: false)
        {
            Range = (Info.MinSuspensionTravel, Info.MaxSuspensionTravel, Info.SuspensionTravelIncrement, 0),
            AdjustmentValue = RearSuspensionTravel,
            ApplyValueAction = (chassis, value) => ((ChassisData)chassis).RearSuspensionTravel = value,
            TransparencyFocusTypeOverride = typeof(SuspensionRearData),
        });

    /// <summary>
    /// Front and rear have limits of their own here but share one step. The default is a literal 0,
    /// which is also what the constructor leaves in FrontAxlePosition, as ChassisInfo has no
    /// default position. AxlePositionAdjustable asks for inversion when linked, so that linked
    /// axles take opposite signs.
    /// </summary>
    public AxlePositionAdjustable FrontAxlePositionAdjustable => Cached(id => new AxlePositionAdjustable(id, "front_axel_position")
    {
        Range = (Info.MinAxlePositionFront, Info.MaxAxlePositionFront, Info.AxlePositionIncrement, 0),
        AdjustmentValue = FrontAxlePosition,
        ApplyValueAction = (chassis, value) => ((ChassisData)chassis).FrontAxlePosition = value,
        TransparencyFocusTypeOverride = typeof(AxleFrontData),
    });

    public AxlePositionAdjustable RearAxlePositionAdjustable => Cached(id => new AxlePositionAdjustable(id, "rear_axel_position")
    {
        Range = (Info.MinAxlePositionRear, Info.MaxAxlePositionRear, Info.AxlePositionIncrement, 0),
        AdjustmentValue = RearAxlePosition,
        ApplyValueAction = (chassis, value) => ((ChassisData)chassis).RearAxlePosition = value,
        TransparencyFocusTypeOverride = typeof(AxleRearData),
    });

    /// <summary>
    /// Both axles share one set of width limits and one default, unlike position and diameter,
    /// whose limits are set per end.
    /// </summary>
    public AxleWidthAdjustable FrontAxleWidthAdjustable => Cached(id => new AxleWidthAdjustable(id, "front_axel_width")
    {
        Range = (Info.MinAxleWidth, Info.MaxAxleWidth, Info.AxleWidthIncrement, Info.DefaultAxleWidth),
        AdjustmentValue = FrontAxleWidth,
        ApplyValueAction = (chassis, value) => ((ChassisData)chassis).FrontAxleWidth = value,
        TransparencyFocusTypeOverride = typeof(AxleFrontData),
    });

    public AxleWidthAdjustable RearAxleWidthAdjustable => Cached(id => new AxleWidthAdjustable(id, "rear_axel_width")
    {
        Range = (Info.MinAxleWidth, Info.MaxAxleWidth, Info.AxleWidthIncrement, Info.DefaultAxleWidth),
        AdjustmentValue = RearAxleWidth,
        ApplyValueAction = (chassis, value) => ((ChassisData)chassis).RearAxleWidth = value,
        TransparencyFocusTypeOverride = typeof(AxleRearData),
    });

    /// <summary>
    /// Limits and default come from the front set of the definition, and only the step is shared
    /// with the rear. The constructor starts FrontAxleDiameter from the same default.
    /// </summary>
    public AxleDiameterAdjustable FrontAxleDiameterAdjustable => Cached(id => new AxleDiameterAdjustable(id, "front_axel_diameter")
    {
        Range = (Info.MinAxleDiameterFront, Info.MaxAxleDiameterFront, Info.AxleDiameterIncrement, Info.DefaultAxleDiameterFront),
        AdjustmentValue = FrontAxleDiameter,
        ApplyValueAction = (chassis, value) => ((ChassisData)chassis).FrontAxleDiameter = value,
        TransparencyFocusTypeOverride = typeof(AxleFrontData),
    });

    public AxleDiameterAdjustable RearAxleDiameterAdjustable => Cached(id => new AxleDiameterAdjustable(id, "rear_axel_diameter")
    {
        Range = (Info.MinAxleDiameterRear, Info.MaxAxleDiameterRear, Info.AxleDiameterIncrement, Info.DefaultAxleDiameterRear),
        AdjustmentValue = RearAxleDiameter,
        ApplyValueAction = (chassis, value) => ((ChassisData)chassis).RearAxleDiameter = value,
        TransparencyFocusTypeOverride = typeof(AxleRearData),
    });

    /// <summary>
    /// Uses the subclass ChassisWeightModifierAdjustable rather than WeightModifierAdjustable,
    /// because the class decides what a setting is linked with. The limits are 0.7 to 1.3 in steps
    /// of 0.01, which makes 60 steps, with 1 leaving the mass unchanged.
    /// </summary>
    public ChassisWeightModifierAdjustable WeightModifierAdjustable =>
        Cached(id => new ChassisWeightModifierAdjustable(id, "chassis_weight_modifier")
        {
            Range = (Info.MinWeightModifier, Info.MaxWeightModifier, Info.WeightModifierIncrement, Info.DefaultWeightModifier),
            AdjustmentValue = WeightModifier,
            ApplyValueAction = (chassis, value) => ((ChassisData)chassis).WeightModifier = value,
        });

    /// <summary>
    /// This and the next two settings share a class and the display key
    /// "chassis_weight_distribution", so only the two end labels tell them apart for the player.
    /// The label for the low end comes first: -2 lies at "menu_down" and 2 at "menu_up", with 0 as
    /// the default.
    /// </summary>
    public WeightDistributionAdjustable WeightVerticalDistributionAdjustable =>
        Cached(id => new WeightDistributionAdjustable(id, "chassis_weight_distribution", "menu_down", "menu_up")
        {
            Range = (Info.MinWeightDistributionVertical, Info.MaxWeightDistributionVertical, Info.WeightDistributionIncrement, 0),
            AdjustmentValue = VerticalWeightDistribution,
            ApplyValueAction = (chassis, value) => ((ChassisData)chassis).VerticalWeightDistribution = value,
        });

    /// <summary>
    /// The fore-aft shift has half the reach of the other two: -1 to 1 in steps of 0.025 gives 80
    /// steps, where the vertical and lateral ones have 160.
    /// </summary>
    public WeightDistributionAdjustable WeightDistributionAdjustable =>
        Cached(id => new WeightDistributionAdjustable(id, "chassis_weight_distribution", "menu_back", "menu_front")
        {
            Range = (Info.MinWeightDistribution, Info.MaxWeightDistribution, Info.WeightDistributionIncrement, 0),
            AdjustmentValue = WeightDistribution,
            ApplyValueAction = (chassis, value) => ((ChassisData)chassis).WeightDistribution = value,
        });

    public WeightDistributionAdjustable WeightLateralDistributionAdjustable =>
        Cached(id => new WeightDistributionAdjustable(id, "chassis_weight_distribution", "menu_left", "menu_right")
        {
            Range = (Info.MinWeightDistributionLateral, Info.MaxWeightDistributionLateral, Info.WeightDistributionIncrement, 0),
            AdjustmentValue = LateralWeightDistribution,
            ApplyValueAction = (chassis, value) => ((ChassisData)chassis).LateralWeightDistribution = value,
        });

    /// <summary>
    /// The value is the second share of the split: the default of 0.65 reads as 35 / 65. The focus
    /// is AxleData rather than a front or rear type, since one value concerns both axles.
    /// </summary>
    public BrakeBiasAdjustable BrakeBiasAdjustable => Cached(id => new BrakeBiasAdjustable(id, "brake_bias")
    {
        Range = (Info.MinBrakeBias, Info.MaxBrakeBias, Info.BrakeBiasIncrement, Info.DefaultBrakeBias),
        AdjustmentValue = BrakeBias,
        ApplyValueAction = (chassis, value) => ((ChassisData)chassis).BrakeBias = value,
        TransparencyFocusTypeOverride = typeof(AxleData),
    });

    /// <summary>
    /// Has limits and a default of its own but takes the step of 0.05 from the brake bias. Its
    /// default of 0 reads as 100 / 0.
    /// </summary>
    public BrakeBiasAdjustable HandBrakeBiasAdjustable => Cached(id => new BrakeBiasAdjustable(id, "handbrake_bias")
    {
        Range = (Info.MinHandbrakeBias, Info.MaxHandbrakeBias, Info.BrakeBiasIncrement, Info.DefaultHandbrakeBias),
        AdjustmentValue = HandbrakeBias,
        ApplyValueAction = (chassis, value) => ((ChassisData)chassis).HandbrakeBias = value,
        TransparencyFocusTypeOverride = typeof(AxleData),
    });

    /// <summary>
    /// The default is 0, the length a new chassis starts with. GetAdjustables offers this only if
    /// the front limits leave some room between them.
    /// </summary>
    public ChassisExtensionAdjustable FrontExtensionAdjustable => Cached(id => new ChassisExtensionAdjustable(id, "front_chassis_extension")
    {
        Range = (Info.MinFrontExtension, Info.MaxFrontExtension, Info.ChassisExtensionIncrement, 0),
        AdjustmentValue = FrontExtensionLength,
        ApplyValueAction = (chassis, value) => ((ChassisData)chassis).FrontExtensionLength = value,
    });

    public ChassisExtensionAdjustable RearExtensionAdjustable => Cached(id => new ChassisExtensionAdjustable(id, "rear_chassis_extension")
    {
        Range = (Info.MinRearExtension, Info.MaxRearExtension, Info.ChassisExtensionIncrement, 0),
        AdjustmentValue = RearExtensionLength,
        ApplyValueAction = (chassis, value) => ((ChassisData)chassis).RearExtensionLength = value,
    });

    /// <summary>
    /// Runs lazily, as an iterator: the conditions are tested and the adjustables built while the
    /// caller enumerates, not when it makes the call. The caller receives them in the order of the
    /// yields.
    /// </summary>
    public override IEnumerable<IAdjustable> GetAdjustables()
    {
        // A choice of orientation needs both mounts. With only Front allowed there is nothing to
        // pick, and DefaultOrientation has already given a new chassis the one that fits.
        if (Info.SupportsMount(ChassisType.Front) && Info.SupportsMount(ChassisType.Rear))
            yield return ChassisOrientationAdjustable;
        yield return FrontSuspensionDistAdjustable;
        yield return RearSuspensionDistAdjustable;
        yield return FrontSuspensionTravelAdjustable;
        yield return RearSuspensionTravelAdjustable;

        // The step decides for both axles together, and it is 0 unless the definition sets it.
        // Leaving the pair out only hides it: the stored positions keep their values.
        if (Info.AxlePositionIncrement > 0)
        {
            yield return FrontAxlePositionAdjustable;
            yield return RearAxlePositionAdjustable;
        }

        if (Info.AxleWidthIncrement > 0)
        {
            yield return FrontAxleWidthAdjustable;
            yield return RearAxleWidthAdjustable;
        }

        if (Info.AxleDiameterIncrement > 0)
        {
            yield return FrontAxleDiameterAdjustable;
            yield return RearAxleDiameterAdjustable;
        }

        yield return WeightModifierAdjustable;
        yield return WeightVerticalDistributionAdjustable;
        yield return WeightDistributionAdjustable;
        yield return WeightLateralDistributionAdjustable;
        yield return BrakeBiasAdjustable;
        yield return HandBrakeBiasAdjustable;
        // Extensions are judged by their limits, not by their step, and each end on its own, so a
        // frame may be extendable at one end only. Limits left at their initial 0 fail the test,
        // as 0 is not greater than 0.
        if (Info.MaxFrontExtension > Info.MinFrontExtension)
            yield return FrontExtensionAdjustable;
        if (Info.MaxRearExtension > Info.MinRearExtension)
            yield return RearExtensionAdjustable;
    }
}
