namespace Kavo;

/// <summary>The shift of the lower link rods' chassis ends.</summary>
public sealed class OuterLinkRodChassisPivotAdjustable(string ID, LanguageKey displayKey, LanguageKey leftKey, LanguageKey rightKey)
    : LinkRodChassisPivotAdjustable(ID, displayKey, leftKey, rightKey)
{
    public override string SortKey => $"002 {GetType()} Third";

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => base.GetAdjustmentReadout(!inverse);
}
