namespace Kavo;

/// <summary>The fixed grip and power of a computer opponent's truck; zero where the parts decide.</summary>
public record struct CompetitorTruckPowerOverride(int Grip, int Power);
