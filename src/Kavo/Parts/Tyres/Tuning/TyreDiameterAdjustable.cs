/*
 * Offers a tyre's diameter as a slider whose lower limit moves with the wheel, while its upper
 * limit stays at the range's Max.
 */
namespace Kavo;

/// <summary>A tyre's diameter, which has to clear the rim.</summary>
public sealed class TyreDiameterAdjustable(string ID, LanguageKey displayKey, bool front)
    : AdjustableFloat(ID, displayKey), IFrontRear, IAdjustableDynamicMinMaxRange
{
    public override string AdjustableCategoryKey => AdjustableCategories.Tyre;
    public bool IsFront => front;
    /// <summary>
    /// Called on each read of CappedMinimum, so the limit follows later changes to the wheel.
    /// </summary>
    public required Func<float> DynamicMinimumSource { get; init; }
    public float CappedMinimum => DynamicMinimumSource();
    public float CappedMaximum => Max;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Units.Distance.GetFriendlyDisplay(AdjustmentValue);
}
