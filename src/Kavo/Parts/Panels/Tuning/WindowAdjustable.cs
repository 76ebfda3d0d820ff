namespace Kavo;

/// <summary>Whether a cabin's windshield or side windows are fitted.</summary>
public sealed class WindowAdjustable(string ID, LanguageKey displayKey) : AdjustableBool(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Engine;
    public override int Cost => 1000;
}
