namespace ZarvoFramework.Cameras;

/// <summary>The farthest an orbit camera may stand from its focus along a viewing direction.</summary>
public interface IOrbitCameraLimiter
{
    Vector3 GetMaxPoint(Vector3 forward, Vector3 target);
}
