namespace Kavo;

/// <summary>How far an axle sits ahead of or behind its mount.</summary>
public sealed class AxlePositionAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Axle;
    public override bool ShouldInvertForLinked(IAdjustable other) => true;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Readouts.SignedDistance(AdjustmentValue, inverse);
}
