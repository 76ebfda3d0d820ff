namespace Kavo;

/// <summary>The fore-aft shift of a suspension's pivot.</summary>
public sealed class SuspensionPivotZAxisAdjustable(string ID, LanguageKey displayKey)
    : SuspensionPivotAdjustable(ID, displayKey, "menu_back", "menu_front");
