namespace Kavo;

/// <summary>The fore-aft shift of the upper link rods' anchors on an axle.</summary>
public sealed class InnerLinkRodAxlePivotZAdjustable(string ID, LanguageKey displayKey)
    : LinkRodAxlePivotAdjustable(ID, displayKey, "menu_back", "menu_front")
{
    public override string SortKey => $"009 {GetType()} Tenth";

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => base.GetAdjustmentReadout(!inverse);
}
