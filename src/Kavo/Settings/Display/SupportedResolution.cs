namespace Kavo;

/// <summary>A screen size with the refresh rates, in hertz, that it is offered at.</summary>
public readonly record struct SupportedResolution(int width, int height, IReadOnlyList<int> refreshRates);
