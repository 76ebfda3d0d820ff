namespace Kavo;

/// <summary>The pole of a mud-bogging gate, how far apart gates stand, and what a clean gate earns.</summary>
public sealed class MudBoggingConfig : Config
{
    public AssetReference gateTemplate = new();

    /// <summary>Metres between candidate gates along a mud patch. Gates closer than 0.8 of it are dropped, so it must exceed the longest truck.</summary>
    public float distributionDistance = 5;

    public int gatePassScore = 5;
    public int maxMultiplier = 5;
}
