namespace Kavo;

/// <summary>Facts about how decals reach a truck's panels.</summary>
public static partial class DecalUtility
{
    /// <summary>The groups of panels that each share one decal texture.</summary>
    public enum DecalUVLayers
    {
        Default,
        CageAccessories,
        TruckBed,
    }
}
