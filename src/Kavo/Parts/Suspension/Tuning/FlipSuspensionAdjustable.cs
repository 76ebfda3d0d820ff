/*
 * Offers a suspension's orientation as a yes-or-no setting whose readout names the state, inverted
 * for true and normal for false, whatever inverse says.
 */
namespace Kavo;

/// <summary>Whether a suspension is mounted upside down.</summary>
public sealed class FlipSuspensionAdjustable(string ID, LanguageKey displayKey) : AdjustableBool(ID, displayKey)
{
    public override string AdjustableCategoryKey => AdjustableCategories.Suspension;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) =>
        AdjustmentValue ? "adjustables_inverted" : "adjustables_normal";
}
