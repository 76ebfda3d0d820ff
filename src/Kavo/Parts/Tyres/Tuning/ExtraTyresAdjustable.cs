/*
 * Offers the number of extra tyres as a slider and names each position.
 */
namespace Kavo;

/// <summary>Single, dual or triple tyres.</summary>
public sealed class ExtraTyresAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Tyre;

    /// <summary>
    /// The cast drops any fraction, so 1.9 reads as dual. A whole number outside 0 to 2 throws.
    /// </summary>
    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => (int)AdjustmentValue switch
    {
        0 => "tyres_single",
        1 => "tyres_dual",
        2 => "tyres_triple",
        var stack => throw new ArgumentOutOfRangeException($"Attempted to get readout for {stack} tyre stack"),
    };
}
