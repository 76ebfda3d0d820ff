namespace Kavo;

/// <summary>One coefficient of a custom tyre's sideways force.</summary>
public sealed class LateralFrictionOverrideAdjustable(string ID, string key, bool front, int index)
    : FrictionOverrideAdjustable(ID, key, front, index)
{
    public override LanguageKey HideToggleNameKey => "tuning_custom_sideways";
    public override string SortKey => $"sideways_zz_{GetType().Name}_{Index}";
}
