namespace Kavo;

/// <summary>Whether snow chains are fitted.</summary>
public sealed class TyreSnowChainAdjustable(string ID, LanguageKey displayKey) : AdjustableBool(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Tyre;
}
