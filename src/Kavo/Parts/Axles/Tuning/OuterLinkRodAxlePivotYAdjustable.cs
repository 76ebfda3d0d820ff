namespace Kavo;

/// <summary>The vertical shift of the lower link rods' anchors on an axle.</summary>
public sealed class OuterLinkRodAxlePivotYAdjustable(string ID, LanguageKey displayKey)
    : LinkRodAxlePivotAdjustable(ID, displayKey, "menu_down", "menu_up")
{
    public override string SortKey => $"005 {GetType()} Sixth";
}
