namespace Kavo;

/// <summary>Where a truck, trailer or driver came from.</summary>
public enum PresetPurchaseSource
{
    Unknown,
    ShippedPreset,
    CommunityTruck,
}
