/*
 * Offers a suspension's stiffness as a slider; the stored pascals are converted to the median
 * pressure unit and passed through NearestHalf for the readout, while the value itself stays
 * unrounded.
 */
namespace Kavo;

/// <summary>A suspension's spring stiffness, shown as a pressure.</summary>
public sealed class SuspensionStiffnessAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Suspension;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) =>
        Readouts.InMedianPressure(Readouts.NearestHalf(Units.Pressure.FromPascal(AdjustmentValue).Median));
}
