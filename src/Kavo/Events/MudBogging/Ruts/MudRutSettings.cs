namespace Kavo;

/// <summary>
/// How one set of ruts is pressed into the mud: two wheel tracks of a width a distance apart, as hard as a truck of the
/// impact's weight would press them. The impact figures are on the scale of a heavy truck at 1e8; intensity scales all three.
/// </summary>
public class MudRutSettings
{
    public const float FullImpact = 1e8f;

    public float ImpactMass { get; set; } = 1e8f;
    public float ImpactDeform { get; set; } = 1e8f;
    public float ImpactDisplace { get; set; } = 1e8f;
    public float RutWidth { get; set; } = 1;
    public float RutSeperation { get; set; } = 2;

    /// <summary>The share of the track's width, either side of its line, that these ruts may wander over.</summary>
    public float TrackWidthPercentage { get; set; } = 1;

    public float RutIntensity { get; set; } = 1;
}
