namespace Kavo;

/// <summary>Ruts that wander across the track: their sideways offset follows noise stretched over a length of the track.</summary>
public class RandomizedMudRutSettings : MudRutSettings
{
    public float StretchLength { get; set; } = 350;
    public int PerlinOctaves { get; set; } = 1;
    public float PerlinPersistence { get; set; } = 0.5f;
}
