namespace ZarvoFramework.Cameras;

/// <summary>Keeps an orbit camera within a radius of its focus.</summary>
public class OrbitCameraMaximumDistanceLimiter(float orbitRadius) : IOrbitCameraLimiter
{
    public float OrbitRadius { get; set; } = orbitRadius;

    public virtual Vector3 GetMaxPoint(Vector3 forward, Vector3 target) => target - forward * OrbitRadius;
}
