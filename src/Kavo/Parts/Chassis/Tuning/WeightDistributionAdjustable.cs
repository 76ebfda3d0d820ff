/*
 * Shifts the centre of mass along one axis, with labels for both ends of the slider and a signed,
 * rounded readout.
 */
namespace Kavo;

/// <summary>A shift of the truck's centre of mass along one axis.</summary>
public sealed class WeightDistributionAdjustable(
    string ID, LanguageKey displayKey, LanguageKey leftKey, LanguageKey rightKey, bool inverse = false)
    : AdjustableFloat(ID, displayKey), IAdjustableLeftRightLabels, IAdjustableSliderInverted
{
    public override string AdjustableCategoryKey => AdjustableCategories.Body;
    public override bool MirrorReadout => true;
    /// <summary>
    /// The three axes share this class, and linking them would make one shift drive another.
    /// </summary>
    public override bool CanLink => false;
    public LanguageKey LeftKey => leftKey;
    public LanguageKey RightKey => rightKey;
    public bool InvertSlider { get; } = inverse;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false)
    {
        var minor = Units.Distance.FromMeters(AdjustmentValue).Minor;
        // One step of 0.025 m is about 0.98 inch, which rounds to 1, or 2.5 cm, which survives
        // rounding to halves.
        var rounded = Readouts.ImperialDistance ? MathF.Round(minor) : Readouts.NearestHalf(minor);
        return Readouts.InMinorDistance(Readouts.Signed(inverse ? -rounded : rounded));
    }
}
