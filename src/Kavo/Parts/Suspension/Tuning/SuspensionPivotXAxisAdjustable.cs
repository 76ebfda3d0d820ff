namespace Kavo;

/// <summary>The sideways shift of a suspension's pivot.</summary>
public sealed class SuspensionPivotXAxisAdjustable(string ID, LanguageKey displayKey)
    : SuspensionPivotAdjustable(ID, displayKey, "menu_out", "menu_in");
