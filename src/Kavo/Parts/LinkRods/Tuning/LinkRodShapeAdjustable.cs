/*
 * Presents the rod section as a switch that reads square when true and round when false, with a
 * sort key starting at 000.
 */
namespace Kavo;

/// <summary>Round or square link rods.</summary>
public sealed class LinkRodShapeAdjustable(string ID) : AdjustableBool(ID, "adjustables_link_rod_shape")
{
    public override string AdjustableCategoryKey => AdjustableCategories.LinkRods;
    public override string SortKey => $"000 {GetType()} First";

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => AdjustmentValue ? "adjustments_square" : "adjustments_round";
}
