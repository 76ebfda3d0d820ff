namespace Kavo;

/// <summary>One coefficient of a custom tyre's forward force.</summary>
public sealed class LongitudinalFrictionOverrideAdjustable(string ID, string key, bool front, int index)
    : FrictionOverrideAdjustable(ID, key, front, index)
{
    public override LanguageKey HideToggleNameKey => "tuning_custom_forward";

    public override string SortKey => $"forward_zz_{GetType().Name}_{Index}";
}
