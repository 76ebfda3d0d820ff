/*
 * Offers a tyre's pressure as a slider, stored in pascals and rounded for display according to the
 * player's unit system.
 */
namespace Kavo;

/// <summary>A tyre's pressure, in pascals.</summary>
public sealed class TyrePressureAdjustable(string ID, LanguageKey displayKey, bool front) : AdjustableFloat(ID, displayKey), IFrontRear
{
    public override string AdjustableCategoryKey => AdjustableCategories.Tyre;
    public bool IsFront => front;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false)
    {
        var amount = Units.Pressure.FromPascal(AdjustmentValue).Median;
        var imperial = Units.Pressure.System == PressureUnitSystem.Imperial;
        // Outside imperial units the amount is rounded up, so 7.2 reads as 8; imperial amounts go
        // through NearestHalf.
        return Readouts.InMedianPressure(imperial ? Readouts.NearestHalf(amount) : MathF.Ceiling(amount));
    }
}
