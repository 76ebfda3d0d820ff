namespace Kavo;

/// <summary>A shift, along one axis, of the link rods' anchors on an axle.</summary>
public abstract class LinkRodAxlePivotAdjustable(string ID, LanguageKey displayKey, LanguageKey leftKey, LanguageKey rightKey)
    : AdjustableFloat(ID, displayKey), IAdjustableLeftRightLabels
{
    public override string AdjustableCategoryKey => AdjustableCategories.LinkRods;
    public LanguageKey LeftKey => leftKey;
    public LanguageKey RightKey => rightKey;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Readouts.Distance(AdjustmentValue, inverse);
}
