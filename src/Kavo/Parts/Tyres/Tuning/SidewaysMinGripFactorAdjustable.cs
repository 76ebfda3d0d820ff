namespace Kavo;

/// <summary>A multiplier of a tyre's least sideways grip.</summary>
public sealed class SidewaysMinGripFactorAdjustable(string ID, LanguageKey displayKey, bool front)
    : TyreGripFactorAdjustable(ID, displayKey, front)
{
    public override string SortKey => "sideways_a";
}
