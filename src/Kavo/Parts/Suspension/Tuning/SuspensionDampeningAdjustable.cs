/*
 * Offers a suspension's damping as a slider with a demonstration, converting the stored pascals to
 * the median pressure unit for display only.
 */
namespace Kavo;

/// <summary>A suspension's damping, shown as a pressure.</summary>
public sealed class SuspensionDampeningAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey), IAdjustableDemonstrable
{
    public Type DemonstrationType => typeof(SuspensionDampeningDemonstration);
    public IAdjustableDemonstration GetDemonstration() => new SuspensionDampeningDemonstration();

    public override string AdjustableCategoryKey => AdjustableCategories.Suspension;

    /// <summary>
    /// Scaling by 10 around the rounding keeps one decimal: 12.34 becomes 123.4, then 123, then
    /// 12.3.
    /// </summary>
    public override LanguageKey GetAdjustmentReadout(bool inverse = false) =>
        Readouts.InMedianPressure(MathF.Round(Units.Pressure.FromPascal(AdjustmentValue).Median * 10) / 10);
}
