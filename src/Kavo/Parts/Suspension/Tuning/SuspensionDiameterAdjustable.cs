namespace Kavo;

/// <summary>The thickness of a suspension.</summary>
public sealed class SuspensionDiameterAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Suspension;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Readouts.Distance(AdjustmentValue);
}
