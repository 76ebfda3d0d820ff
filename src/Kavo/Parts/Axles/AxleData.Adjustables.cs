/*
 * Builds the sliders that tune an axle: camber for each wheel, steering, weight, flex limit and
 * the link rod anchors. Each property makes its adjustable through Cached, giving it a Range of
 * least value, greatest value, step and default, the value the axle holds when the factory runs,
 * and an action that writes a chosen value back. GetAdjustables decides which of them this axle
 * offers, from the definition and IsSteerable. The properties do not check this themselves, so
 * reading one directly gives a slider even where GetAdjustables would leave it out.
 */
namespace Kavo;

public abstract partial class AxleData
{
    /// <summary>
    /// The apply action writes to the axle it is handed, not to the one that built the slider.
    /// Handing it a part that is not an AxleData fails the cast with an InvalidCastException.
    /// </summary>
    public AxleCamberAdjustable LeftCamberAdjustable => Cached(id => new AxleCamberAdjustable(id, LeftCamberDisplayKey)
    {
        Range = (MinCamber, MaxCamber, CamberIncrement, DefaultCamber),
        AdjustmentValue = LeftCamber,
        ApplyValueAction = (axle, value) => ((AxleData)axle).LeftCamber = value,
        TransparencyFocusTypeOverride = typeof(TyreData),
    });

    /// <summary>
    /// Shares its range with the left wheel but reads and writes RightCamber, so the two wheels can
    /// be set apart.
    /// </summary>
    public AxleCamberAdjustable RightCamberAdjustable => Cached(id => new AxleCamberAdjustable(id, RightCamberDisplayKey)
    {
        Range = (MinCamber, MaxCamber, CamberIncrement, DefaultCamber),
        AdjustmentValue = RightCamber,
        ApplyValueAction = (axle, value) => ((AxleData)axle).RightCamber = value,
        TransparencyFocusTypeOverride = typeof(TyreData),
    });

    /// <summary>
    /// The limits and default are those of the axle's own end, since MinSteerAngle and its siblings
    /// choose by IsFront. One step is 1 degree.
    /// </summary>
    public AxleMaxSteerAdjustable SteerAdjustable => Cached(id => new AxleMaxSteerAdjustable(id, SteerAngleDisplayKey)
    {
        Range = (MinSteerAngle, MaxSteerAngle, SteerIncrement, DefaultSteerAngle),
        AdjustmentValue = SteerAngle,
        ApplyValueAction = (axle, value) => ((AxleData)axle).SteerAngle = value,
        TransparencyFocusTypeOverride = typeof(AxleData),
    });

    /// <summary>
    /// The range is the same at both ends: 0.8 to 1.2 in steps of 0.01, which makes 40 steps with
    /// the default of 1 in the middle.
    /// </summary>
    public WeightModifierAdjustable WeightModifierAdjustable => Cached(id => new WeightModifierAdjustable(id, WeightModifierDisplayKey)
    {
        Range = (Info.MinWeightModifier, Info.MaxWeightModifier, Info.WeightModifierIncrement, Info.DefaultWeightModifier),
        AdjustmentValue = WeightModifier,
        ApplyValueAction = (axle, value) => ((AxleData)axle).WeightModifier = value,
        TransparencyFocusTypeOverride = typeof(AxleData),
    });

    /// <summary>
    /// IsFront goes along so that the adjustable can report its end. If the definition keeps its
    /// preset limits of 0 and 23, the step of 0.1 gives 230 steps.
    /// </summary>
    public AxleZLimitAdjustable AxleFlexLimitAdjustable => Cached(id => new AxleZLimitAdjustable(id, AxleFlexLimitDisplayKey, IsFront)
    {
        Range = (MinAxleFlexLimit, MaxAxleFlexLimit, AxleFlexLimitIncrement, DefaultAxleFlexLimit),
        AdjustmentValue = AxleFlexLimit,
        ApplyValueAction = (axle, value) => ((AxleData)axle).AxleFlexLimit = value,
        TransparencyFocusTypeOverride = typeof(AxleData),
    });

    /// <summary>
    /// The X, Y and Z sliders of the outer rods share one display key, so only their end labels and
    /// sort keys tell them apart. The default of 0 means no shift; preset limits of -1 and 1 with a
    /// step of 0.025 give 80 steps.
    /// </summary>
    public OuterLinkRodAxlePivotXAdjustable OuterLinkRodPivotXAdjustable =>
        Cached(id => new OuterLinkRodAxlePivotXAdjustable(id, OuterLinkRodPivotDisplayKey)
        {
            Range = (Info.OuterMinLinkRodPivotOffset.X, Info.OuterMaxLinkRodPivotOffset.X, Info.OuterLinkRodPivotIncrement, 0),
            AdjustmentValue = OuterLinkRodPivotOffset.X,
            ApplyValueAction = (axle, value) => ((AxleData)axle).OuterLinkRodPivotOffset.X = value,
            TransparencyFocusTypeOverride = typeof(LinkRodsData),
        });

    /// <summary>
    /// Writes the Y component alone, so the X and Z shifts keep their values.
    /// </summary>
    public OuterLinkRodAxlePivotYAdjustable OuterLinkRodPivotYAdjustable =>
        Cached(id => new OuterLinkRodAxlePivotYAdjustable(id, OuterLinkRodPivotDisplayKey)
        {
            Range = (Info.OuterMinLinkRodPivotOffset.Y, Info.OuterMaxLinkRodPivotOffset.Y, Info.OuterLinkRodPivotIncrement, 0),
            AdjustmentValue = OuterLinkRodPivotOffset.Y,
            ApplyValueAction = (axle, value) => ((AxleData)axle).OuterLinkRodPivotOffset.Y = value,
            TransparencyFocusTypeOverride = typeof(LinkRodsData),
        });

    public OuterLinkRodAxlePivotZAdjustable OuterLinkRodPivotZAdjustable =>
        Cached(id => new OuterLinkRodAxlePivotZAdjustable(id, OuterLinkRodPivotDisplayKey)
        {
            Range = (Info.OuterMinLinkRodPivotOffset.Z, Info.OuterMaxLinkRodPivotOffset.Z, Info.OuterLinkRodPivotIncrement, 0),
            AdjustmentValue = OuterLinkRodPivotOffset.Z,
            ApplyValueAction = (axle, value) => ((AxleData)axle).OuterLinkRodPivotOffset.Z = value,
            TransparencyFocusTypeOverride = typeof(LinkRodsData),
        });

    /// <summary>
    /// Works like the outer slider but on the inner limits, step and offset, so the two sets of
    /// rods are tuned independently.
    /// </summary>
    public InnerLinkRodAxlePivotXAdjustable InnerLinkRodPivotXAdjustable =>
        Cached(id => new InnerLinkRodAxlePivotXAdjustable(id, InnerLinkRodPivotDisplayKey)
        {
            Range = (Info.InnerMinLinkRodPivotOffset.X, Info.InnerMaxLinkRodPivotOffset.X, Info.InnerLinkRodPivotIncrement, 0),
            AdjustmentValue = InnerLinkRodPivotOffset.X,
            ApplyValueAction = (axle, value) => ((AxleData)axle).InnerLinkRodPivotOffset.X = value,
            TransparencyFocusTypeOverride = typeof(LinkRodsData),
        });

    public InnerLinkRodAxlePivotYAdjustable InnerLinkRodPivotYAdjustable =>
        Cached(id => new InnerLinkRodAxlePivotYAdjustable(id, InnerLinkRodPivotDisplayKey)
        {
            Range = (Info.InnerMinLinkRodPivotOffset.Y, Info.InnerMaxLinkRodPivotOffset.Y, Info.InnerLinkRodPivotIncrement, 0),
            AdjustmentValue = InnerLinkRodPivotOffset.Y,
            ApplyValueAction = (axle, value) => ((AxleData)axle).InnerLinkRodPivotOffset.Y = value,
            TransparencyFocusTypeOverride = typeof(LinkRodsData),
        });

    public InnerLinkRodAxlePivotZAdjustable InnerLinkRodPivotZAdjustable =>
        Cached(id => new InnerLinkRodAxlePivotZAdjustable(id, InnerLinkRodPivotDisplayKey)
        {
            Range = (Info.InnerMinLinkRodPivotOffset.Z, Info.InnerMaxLinkRodPivotOffset.Z, Info.InnerLinkRodPivotIncrement, 0),
            AdjustmentValue = InnerLinkRodPivotOffset.Z,
            ApplyValueAction = (axle, value) => ((AxleData)axle).InnerLinkRodPivotOffset.Z = value,
            TransparencyFocusTypeOverride = typeof(LinkRodsData),
        });

    /// <summary>
    /// A road axle offers no pivots whatever its increment, and an increment of 0 hides all three
    /// axes at once.
    /// </summary>
    bool OffersOuterPivot => !Info.IsRoadAxle && Info.OuterLinkRodPivotIncrement > 0;

    bool OffersInnerPivot => !Info.IsRoadAxle && Info.InnerLinkRodPivotIncrement > 0;

    /// <summary>
    /// Runs as an iterator, so each condition is tested only when the caller reaches it. A front
    /// axle with link rods gives up to 11 adjustables: four fixed ones, six pivots and steering. A
    /// rear road axle without steering gives just the first four.
    /// </summary>
    public override IEnumerable<IAdjustable> GetAdjustables()
    {
        yield return LeftCamberAdjustable;
        yield return RightCamberAdjustable;
        yield return WeightModifierAdjustable;
        yield return AxleFlexLimitAdjustable;
        // The strict comparison drops an axis that has no travel: with X limits of 0 and 0 this
        // slider is left out, while Y and Z are still judged by their own limits.
        if (OffersOuterPivot && Info.OuterMinLinkRodPivotOffset.X < Info.OuterMaxLinkRodPivotOffset.X)
            yield return OuterLinkRodPivotXAdjustable;
        if (OffersOuterPivot && Info.OuterMinLinkRodPivotOffset.Y < Info.OuterMaxLinkRodPivotOffset.Y)
            yield return OuterLinkRodPivotYAdjustable;
        if (OffersOuterPivot && Info.OuterMinLinkRodPivotOffset.Z < Info.OuterMaxLinkRodPivotOffset.Z)
            yield return OuterLinkRodPivotZAdjustable;
        if (OffersInnerPivot && Info.InnerMinLinkRodPivotOffset.X < Info.InnerMaxLinkRodPivotOffset.X)
            yield return InnerLinkRodPivotXAdjustable;
        if (OffersInnerPivot && Info.InnerMinLinkRodPivotOffset.Y < Info.InnerMaxLinkRodPivotOffset.Y)
            yield return InnerLinkRodPivotYAdjustable;
        if (OffersInnerPivot && Info.InnerMinLinkRodPivotOffset.Z < Info.InnerMaxLinkRodPivotOffset.Z)
            yield return InnerLinkRodPivotZAdjustable;
        if (IsSteerable)
            yield return SteerAdjustable;
    }
}
