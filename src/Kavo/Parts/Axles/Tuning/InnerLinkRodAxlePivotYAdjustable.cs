namespace Kavo;

/// <summary>The vertical shift of the upper link rods' anchors on an axle.</summary>
public sealed class InnerLinkRodAxlePivotYAdjustable(string ID, LanguageKey displayKey)
    : LinkRodAxlePivotAdjustable(ID, displayKey, "menu_down", "menu_up")
{
    public override string SortKey => $"008 {GetType()} Ninth";
}
