namespace Kavo;

/// <summary>The mixture that an engine runs on.</summary>
public enum FuelMix
{
    Lean,
    MidLean,
    Balanced,
    MidRich,
    Rich,
}
