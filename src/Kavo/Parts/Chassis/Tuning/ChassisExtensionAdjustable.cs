namespace Kavo;

/// <summary>How far the frame is lengthened at one end.</summary>
public sealed class ChassisExtensionAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Body;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Readouts.Distance(AdjustmentValue);
}
