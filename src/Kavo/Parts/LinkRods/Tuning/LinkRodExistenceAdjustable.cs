namespace Kavo;

/// <summary>Whether one of the upper link rods is fitted.</summary>
public sealed class LinkRodExistenceAdjustable(string ID, LanguageKey displayKey) : AdjustableBool(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.LinkRods;
    public override string SortKey => $"ZzZzZ {GetType()} PutAtEnd";
}
