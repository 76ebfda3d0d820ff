/*
 * Shows a wheel's camber in degrees under the tyre category; the inverse argument does not change
 * the readout.
 */
namespace Kavo;

/// <summary>One wheel's camber.</summary>
public sealed class AxleCamberAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Tyre;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Readouts.Degrees(AdjustmentValue);
}
