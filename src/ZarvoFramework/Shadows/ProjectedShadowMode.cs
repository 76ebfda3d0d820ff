namespace ZarvoFramework.Shadows;

/// <summary>How a projected shadow trades quality for cost.</summary>
[Flags]
public enum ProjectedShadowMode
{
    /// <summary>Soft and filtered, from a light kept near the vertical.</summary>
    Simple = 1,
    Hard = 2,
    Aliased = 4,
}
