namespace ZarvoFramework.Cameras;

/// <summary>A target that keeps the camera at least a minimum distance, plus padding, off its surface.</summary>
public abstract class OrbitCameraTargetBase(float minimumDistance, float padding) : IOrbitCameraTarget
{
    protected const float SURFACE_RAY_BACKOFF = 500;
    protected const float SURFACE_RAY_LENGTH = 1000;

    public float MinimumDistance { get; set; } = minimumDistance;
    public float Padding { get; set; } = padding;

    public abstract Vector3 FocusPoint { get; }

    public virtual bool IsAlive => true;

    public Vector3 GetMinPoint(Vector3 forward)
    {
        var direction = forward.Normalized;
        FindMinPoint(direction, out var point, out var surface);
        var distance = MathF.Max(MinimumDistance, surface);
        if (Padding > 0)
            distance += Padding;
        return point - direction * distance;
    }

    /// <summary>The point measured from, and how far its surface lies toward the camera.</summary>
    protected abstract void FindMinPoint(Vector3 forward, out Vector3 point, out float distance);

    /// <summary>How far the collider's surface lies from the point on the camera's side.</summary>
    protected static float SurfaceDistance(Collider collider, Vector3 point, Vector3 forward)
    {
        var ray = new Ray(point - forward * SURFACE_RAY_BACKOFF, forward);
        return collider.Raycast(ray, out var hit, SURFACE_RAY_LENGTH) ? Vector3.Distance(hit.Point, point) : 0;
    }
}
