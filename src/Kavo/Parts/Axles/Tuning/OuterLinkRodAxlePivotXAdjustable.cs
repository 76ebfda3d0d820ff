namespace Kavo;

/// <summary>The sideways shift of the lower link rods' anchors on an axle.</summary>
public sealed class OuterLinkRodAxlePivotXAdjustable(string ID, LanguageKey displayKey)
    : LinkRodAxlePivotAdjustable(ID, displayKey, "menu_in", "menu_out")
{
    public override string SortKey => $"004 {GetType()} Fifth";
}
