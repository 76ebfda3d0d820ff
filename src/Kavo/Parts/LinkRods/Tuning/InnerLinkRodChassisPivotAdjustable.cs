namespace Kavo;

/// <summary>The shift of the upper link rods' chassis ends.</summary>
public sealed class InnerLinkRodChassisPivotAdjustable(string ID, LanguageKey displayKey, LanguageKey leftKey, LanguageKey rightKey)
    : LinkRodChassisPivotAdjustable(ID, displayKey, leftKey, rightKey)
{
    public override string SortKey => $"003 {GetType()} Fourth";

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => base.GetAdjustmentReadout(!inverse);
}
