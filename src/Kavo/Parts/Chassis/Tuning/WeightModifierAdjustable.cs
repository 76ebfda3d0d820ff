/*
 * Presents a mass multiplier as a percentage, so 0.7 reads as 70%; it is left unsealed for
 * ChassisWeightModifierAdjustable to derive from.
 */
namespace Kavo;

/// <summary>A multiplier of a body's mass.</summary>
public class WeightModifierAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Body;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) =>
        Readouts.WithUnit(Readouts.Plain(AdjustmentValue * 100), "%");
}
