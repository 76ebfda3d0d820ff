namespace Kavo;

/// <summary>The garage level that a tool prop belongs to; each garage shows its own set.</summary>
public enum GarageUpgradeLevel
{
    Basic,
    Standard,
    Advanced,
}
