/*
 * Presents an axle's diameter as a float setting in the axle category, with a readout that ignores
 * inversion.
 */
namespace Kavo;

/// <summary>The diameter of an axle's body.</summary>
public sealed class AxleDiameterAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Axle;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Readouts.Distance(AdjustmentValue);
}
