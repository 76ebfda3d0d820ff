/*
 * Presents an axle's flex limit in degrees under the suspension category, with end labels and a
 * demonstration.
 */
namespace Kavo;

/// <summary>How far an axle may roll against the chassis.</summary>
public sealed class AxleZLimitAdjustable(string ID, LanguageKey displayKey, bool front)
    : AdjustableFloat(ID, displayKey), IAdjustableLeftRightLabels, IAdjustableDemonstrable
{
    /// <summary>
    /// Must name the same type that GetDemonstration creates, so change the two together. Each call
    /// there makes a new demonstration.
    /// </summary>
    public Type DemonstrationType => typeof(AxleFlexLimitDemonstration);
    public IAdjustableDemonstration GetDemonstration() => new AxleFlexLimitDemonstration();

    public override string AdjustableCategoryKey => AdjustableCategories.Suspension;
    public override string SortKey => "zAngularLimitAxle";
    public bool Front => front;
    public LanguageKey LeftKey => "menu_none";
    public LanguageKey RightKey => "menu_max";

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Readouts.Degrees(AdjustmentValue);
}
