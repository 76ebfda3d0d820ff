/*
 * Presents one end's suspension travel as a float setting with a demonstration, and leaves any
 * inversion to the shared distance readout.
 */
namespace Kavo;

/// <summary>How far the suspension of one end can move.</summary>
public sealed class SuspensionTravelAdjustable(string ID, LanguageKey displayKey, bool front) : AdjustableFloat(ID, displayKey), IAdjustableDemonstrable
{
    /// <summary>
    /// Must name the type that GetDemonstration creates, as nothing ties the two together.
    /// </summary>
    public Type DemonstrationType => typeof(SuspensionTravelDemonstration);
    public IAdjustableDemonstration GetDemonstration() => new SuspensionTravelDemonstration();

    public override string AdjustableCategoryKey => AdjustableCategories.Suspension;
    public bool Front => front;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Readouts.Distance(AdjustmentValue, inverse);
}
