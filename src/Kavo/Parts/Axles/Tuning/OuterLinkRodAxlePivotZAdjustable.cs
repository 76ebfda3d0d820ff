namespace Kavo;

/// <summary>The fore-aft shift of the lower link rods' anchors on an axle.</summary>
public sealed class OuterLinkRodAxlePivotZAdjustable(string ID, LanguageKey displayKey)
    : LinkRodAxlePivotAdjustable(ID, displayKey, "menu_back", "menu_front")
{
    public override string SortKey => $"006 {GetType()} Seventh";
}
