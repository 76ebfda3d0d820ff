namespace Kavo;

/// <summary>The thickness of a suspension, kept as a share of its stock body's and shown as the body's width.</summary>
public sealed class SuspensionDiameterAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
{
    /// <summary>How wide a shock's body is at its stock thickness, in metres.</summary>
    public const float StockBodyWidth = 0.08f;

    public override string AdjustableCategoryKey => AdjustableCategories.Suspension;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Readouts.Distance(AdjustmentValue * StockBodyWidth);
}
