namespace ZarvoFramework.Ground;

/// <summary>What one ray has learned about the ground. Its owner keeps it from step to step, and a miss leaves most of it as it was.</summary>
public struct SurfaceHit
{
    public HitData hitData;

    /// <summary>None when the collider belongs to no surface.</summary>
    public Surface? surface;

    public RaycastHit rayCastHit;
    public Collider? collider;

    /// <summary>Where the last ray started.</summary>
    public Vector3 position;

    /// <summary>Metres that the ray has moved over the same surface.</summary>
    public float travelDistance;

    public float timeOnSurface;

    /// <summary>Free for the caller's use.</summary>
    public object? data;
}
