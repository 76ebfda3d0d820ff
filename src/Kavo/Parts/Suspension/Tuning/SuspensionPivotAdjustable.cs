/*
 * Gives the three pivot axes their common category, demonstration and signed readout; a subclass
 * supplies only the labels for the two ends of its slider.
 */
namespace Kavo;

/// <summary>A shift, along one axis, of a suspension's pivot.</summary>
public abstract class SuspensionPivotAdjustable(string ID, LanguageKey displayKey, LanguageKey leftKey, LanguageKey rightKey)
    : AdjustableFloat(ID, displayKey), IAdjustableLeftRightLabels, IAdjustableDemonstrable
{
    public Type DemonstrationType => typeof(SuspensionPivotDemonstration);
    public IAdjustableDemonstration GetDemonstration() => new SuspensionPivotDemonstration();

    public override string AdjustableCategoryKey => AdjustableCategories.Suspension;
    public override bool MirrorReadout => true;
    /// <summary>
    /// The prefix is meant to sort these last, and the concrete type's name keeps the X, Y and Z
    /// keys distinct.
    /// </summary>
    public override string SortKey => $"ZzZzZ {GetType()} PutAtTheEnd";
    public LanguageKey LeftKey => leftKey;
    public LanguageKey RightKey => rightKey;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Readouts.SignedDistance(AdjustmentValue, inverse);
}
