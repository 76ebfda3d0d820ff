namespace Kavo;

/// <summary>The sideways shift of the upper link rods' anchors on an axle.</summary>
public sealed class InnerLinkRodAxlePivotXAdjustable(string ID, LanguageKey displayKey)
    : LinkRodAxlePivotAdjustable(ID, displayKey, "menu_in", "menu_out")
{
    public override string SortKey => $"007 {GetType()} Eighth";
}
