namespace Kavo;

/// <summary>The width or height of the link rods' section, shown as the change from the default.</summary>
public sealed class LinkRodDiameterAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.LinkRods;
    public override string SortKey => $"001 {GetType()} Second";

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) =>
        Readouts.Number($"{Readouts.WithoutNegativeZero((AdjustmentValue - DefaultValue) * 100 / DefaultValue, 0):+0;-0}%");
}
