namespace Kavo;

/// <summary>How the brakes or the handbrake are split between the two axles.</summary>
public sealed class BrakeBiasAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Axle;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) =>
        new("concat3", Readouts.Plain((1 - AdjustmentValue) * 100), " / ", Readouts.Plain(AdjustmentValue * 100));
}
