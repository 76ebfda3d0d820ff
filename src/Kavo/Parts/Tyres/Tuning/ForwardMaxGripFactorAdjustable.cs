namespace Kavo;

/// <summary>A multiplier of a tyre's greatest forward grip.</summary>
public sealed class ForwardMaxGripFactorAdjustable(string ID, LanguageKey displayKey, bool front)
    : TyreGripFactorAdjustable(ID, displayKey, front)
{
    public override string SortKey => "forward_b";
}
