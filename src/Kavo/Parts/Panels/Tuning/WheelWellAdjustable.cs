namespace Kavo;

/// <summary>Whether an arch shows its wheel wells.</summary>
public sealed class WheelWellAdjustable(string ID, LanguageKey displayKey) : AdjustableBool(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Engine;
    public override int Cost => 1000;
}
