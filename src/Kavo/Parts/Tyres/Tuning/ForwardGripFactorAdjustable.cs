namespace Kavo;

/// <summary>A multiplier of a tyre's forward grip.</summary>
public sealed class ForwardGripFactorAdjustable(string ID, LanguageKey displayKey, bool front)
    : TyreGripFactorAdjustable(ID, displayKey, front)
{
    public override string SortKey => "forward_a";
}
