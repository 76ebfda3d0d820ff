/*
 * Presents an axle's width as a float setting, read out in friendly distance units and without
 * regard to inversion.
 */
namespace Kavo;

/// <summary>The width of an axle's body.</summary>
public sealed class AxleWidthAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Axle;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Units.Distance.GetFriendlyDisplay(AdjustmentValue);
}
