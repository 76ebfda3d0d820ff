/*
 * Presents the ride height of one end as a float setting, with a demonstration and a readout in
 * the minor distance unit.
 */
namespace Kavo;

/// <summary>The ride height of one end of the truck.</summary>
public sealed class SuspensionHeightAdjustable(string ID, LanguageKey displayKey, bool front) : AdjustableFloat(ID, displayKey), IAdjustableDemonstrable
{
    public Type DemonstrationType => typeof(RideHeightDemonstration);
    public IAdjustableDemonstration GetDemonstration() => new RideHeightDemonstration();

    public override string AdjustableCategoryKey => AdjustableCategories.Suspension;
    public bool Front => front;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false)
    {
        // The sign is turned before conversion. A tiny negative would print as "-0.0", so the
        // negative zero is removed at one decimal, the same precision as the format.
        var minor = Units.Distance.FromMeters(inverse ? -AdjustmentValue : AdjustmentValue).Minor;
        return Readouts.InMinorDistance($"{Readouts.WithoutNegativeZero(minor, 1):0.0}");
    }
}
