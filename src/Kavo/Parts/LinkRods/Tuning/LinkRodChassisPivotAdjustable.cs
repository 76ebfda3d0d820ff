namespace Kavo;

/// <summary>A shift of the link rods' chassis ends along the rods.</summary>
public abstract class LinkRodChassisPivotAdjustable(string ID, LanguageKey displayKey, LanguageKey leftKey, LanguageKey rightKey)
    : AdjustableFloat(ID, displayKey), IAdjustableLeftRightLabels
{
    public override string AdjustableCategoryKey => AdjustableCategories.LinkRods;
    public LanguageKey LeftKey => leftKey;
    public LanguageKey RightKey => rightKey;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Readouts.Distance(AdjustmentValue, inverse);
}
