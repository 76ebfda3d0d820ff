namespace Kavo;

/// <summary>The vertical shift of a suspension's pivot.</summary>
public sealed class SuspensionPivotYAxisAdjustable(string ID, LanguageKey displayKey)
    : SuspensionPivotAdjustable(ID, displayKey, "menu_down", "menu_up");
