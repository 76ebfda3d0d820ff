namespace ZarvoFramework.Ground;

/// <summary>The water of the desktop game, which is the plain water.</summary>
public sealed class WaterDesktop : Water;
