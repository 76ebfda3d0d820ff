namespace ZarvoFramework.Timing;

/// <summary>Whether a duration follows the time scale.</summary>
public enum TimeScalingMode { Scaled, Unscaled }
