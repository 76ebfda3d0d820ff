/*
 * Exposes the link rods' state as adjustables for tuning: section shape and size, which upper rods
 * are fitted, and where the chassis ends sit. Each property builds its adjustable through Cached,
 * reading the starting value from this record and the limits from Info. A changed value travels
 * back through ApplyValueAction, which casts the record it is handed and writes there instead of
 * capturing this one. GetAdjustables decides which of them are offered.
 */
namespace Kavo;

public sealed partial class LinkRodsData
{
    /// <summary>
    /// Shape shares the Status bits with the four existence switches, so it is written through
    /// SetLinkRodFlag, which leaves the other bits alone.
    /// </summary>
    public LinkRodShapeAdjustable ShapeAdjustment => Cached(id => new LinkRodShapeAdjustable(id)
    {
        AdjustmentValue = Square,
        ApplyValueAction = (linkRods, value) => ((LinkRodsData)linkRods).SetLinkRodFlag(value, LinkRodFlags.Square),
    });

    /// <summary>
    /// Range holds minimum, maximum, step and default, all multiples of the model's own width. With
    /// a default of 1, a value of 1.25 reads as +25%. Scale has to stay a field for the assignment
    /// to its X to compile.
    /// </summary>
    public LinkRodDiameterAdjustable WidthAdjustable => Cached(id => new LinkRodDiameterAdjustable(id, "adjustables_link_rod_width")
    {
        Range = (Info.MinDiameter.X, Info.MaxDiameter.X, Info.DiameterIncrement, Info.DefaultDiameter.X),
        AdjustmentValue = Scale.X,
        ApplyValueAction = (linkRods, value) => ((LinkRodsData)linkRods).Scale.X = value,
    });

    public LinkRodDiameterAdjustable HeightAdjustable => Cached(id => new LinkRodDiameterAdjustable(id, "adjustables_link_rod_height")
    {
        Range = (Info.MinDiameter.Y, Info.MaxDiameter.Y, Info.DiameterIncrement, Info.DefaultDiameter.Y),
        AdjustmentValue = Scale.Y,
        ApplyValueAction = (linkRods, value) => ((LinkRodsData)linkRods).Scale.Y = value,
    });

    public LinkRodExistenceAdjustable FrontRightExistsAdjustable =>
        Cached(id => Existence(id, "adjustables_link_rod_front_right", LinkRodFlags.FrontRightExists));

    public LinkRodExistenceAdjustable FrontLeftExistsAdjustable =>
        Cached(id => Existence(id, "adjustables_link_rod_front_left", LinkRodFlags.FrontLeftExists));

    public LinkRodExistenceAdjustable RearRightExistsAdjustable =>
        Cached(id => Existence(id, "adjustables_link_rod_rear_right", LinkRodFlags.RearRightExists));

    public LinkRodExistenceAdjustable RearLeftExistsAdjustable =>
        Cached(id => Existence(id, "adjustables_link_rod_rear_left", LinkRodFlags.RearLeftExists));

    /// <summary>
    /// Offsets are in metres and 0 is the unshifted position; with the definition's defaults the
    /// range runs from -1 to 1 in steps of 0.025. The adjustable flips the sign for its readout
    /// only, so the stored offset keeps the value as set.
    /// </summary>
    public InnerLinkRodChassisPivotAdjustable FrontInnerPivotAdjustable =>
        Cached(id => new InnerLinkRodChassisPivotAdjustable(id, "adjustables_link_rod_chassis_inner_pivot_front", "menu_back", "menu_front")
        {
            Range = (Info.MinFrontInnerPivotOffset, Info.MaxFrontInnerPivotOffset, Info.InnerPivotOffsetIncrement, 0),
            AdjustmentValue = FrontInnerChassisPivotOffset,
            ApplyValueAction = (linkRods, value) => ((LinkRodsData)linkRods).FrontInnerChassisPivotOffset = value,
        });

    public InnerLinkRodChassisPivotAdjustable RearInnerPivotAdjustable =>
        Cached(id => new InnerLinkRodChassisPivotAdjustable(id, "adjustables_link_rod_chassis_inner_pivot_rear", "menu_back", "menu_front")
        {
            Range = (Info.MinRearInnerPivotOffset, Info.MaxRearInnerPivotOffset, Info.InnerPivotOffsetIncrement, 0),
            AdjustmentValue = RearInnerChassisPivotOffset,
            ApplyValueAction = (linkRods, value) => ((LinkRodsData)linkRods).RearInnerChassisPivotOffset = value,
        });

    public OuterLinkRodChassisPivotAdjustable FrontOuterPivotAdjustable =>
        Cached(id => new OuterLinkRodChassisPivotAdjustable(id, "adjustables_link_rod_chassis_outer_pivot_front", "menu_back", "menu_front")
        {
            Range = (Info.MinFrontOuterPivotOffset, Info.MaxFrontOuterPivotOffset, Info.OuterPivotOffsetIncrement, 0),
            AdjustmentValue = FrontOuterChassisPivotOffset,
            ApplyValueAction = (linkRods, value) => ((LinkRodsData)linkRods).FrontOuterChassisPivotOffset = value,
        });

    public OuterLinkRodChassisPivotAdjustable RearOuterPivotAdjustable =>
        Cached(id => new OuterLinkRodChassisPivotAdjustable(id, "adjustables_link_rod_chassis_outer_pivot_rear", "menu_back", "menu_front")
        {
            Range = (Info.MinRearOuterPivotOffset, Info.MaxRearOuterPivotOffset, Info.OuterPivotOffsetIncrement, 0),
            AdjustmentValue = RearOuterChassisPivotOffset,
            ApplyValueAction = (linkRods, value) => ((LinkRodsData)linkRods).RearOuterChassisPivotOffset = value,
        });

    /// <summary>
    /// Width and height are left out when the definition's maximum does not exceed its minimum, as
    /// there is nothing to choose. The order here goes front then rear and differs from the SortKey
    /// values, which place the existence switches last.
    /// </summary>
    public override IEnumerable<IAdjustable> GetAdjustables()
    {
        yield return ShapeAdjustment;
        if (Info.MaxDiameter.X > Info.MinDiameter.X)
            yield return WidthAdjustable;
        if (Info.MaxDiameter.Y > Info.MinDiameter.Y)
            yield return HeightAdjustable;
        yield return FrontRightExistsAdjustable;
        yield return FrontLeftExistsAdjustable;
        yield return FrontOuterPivotAdjustable;
        yield return FrontInnerPivotAdjustable;
        yield return RearRightExistsAdjustable;
        yield return RearLeftExistsAdjustable;
        yield return RearOuterPivotAdjustable;
        yield return RearInnerPivotAdjustable;
    }

    /// <summary>
    /// Shared by the four upper rods; the rod flag is captured, so each switch changes its own bit.
    /// Turning off the front right rod (2) when Status is 31 leaves 29: the other three rods and
    /// the square shape remain.
    /// </summary>
    LinkRodExistenceAdjustable Existence(string id, LanguageKey displayKey, LinkRodFlags rod) => new(id, displayKey)
    {
        DefaultValue = true,
        AdjustmentValue = Status.HasFlag(rod),
        ApplyValueAction = (linkRods, value) => ((LinkRodsData)linkRods).SetLinkRodFlag(value, rod),
    };
}
