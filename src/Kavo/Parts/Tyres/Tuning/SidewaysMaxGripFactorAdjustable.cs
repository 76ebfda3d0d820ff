namespace Kavo;

/// <summary>A multiplier of a tyre's greatest sideways grip.</summary>
public sealed class SidewaysMaxGripFactorAdjustable(string ID, LanguageKey displayKey, bool front)
    : TyreGripFactorAdjustable(ID, displayKey, front)
{
    public override string SortKey => "sideways_b";
}
