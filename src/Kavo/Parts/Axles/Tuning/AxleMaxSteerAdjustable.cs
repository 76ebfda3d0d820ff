/*
 * Shows a steering limit in degrees under the axle category; the inverse argument does not change
 * the readout.
 */
namespace Kavo;

/// <summary>An axle's greatest steering angle.</summary>
public sealed class AxleMaxSteerAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Axle;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Readouts.Degrees(AdjustmentValue);
}
