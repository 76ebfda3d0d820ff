namespace Kavo;

/// <summary>The ruts that a mud-bogging course is worn with: one pair along its line, and more wandering either side.</summary>
public sealed class MudRutConfig : Config
{
    /// <summary>Metres between two presses along a rut.</summary>
    public float DeformDistance { get; set; } = 0.2f;

    public int SubRutCount { get; set; } = 7;
    public MudRutSettings PrimaryRutSettings { get; set; } = new();
    public RandomizedMudRutSettings SubRutSettings { get; set; } = new() { RutIntensity = 0.5f, TrackWidthPercentage = 0.8f };
}
