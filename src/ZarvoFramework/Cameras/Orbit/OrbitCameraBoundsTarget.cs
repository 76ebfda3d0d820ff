namespace ZarvoFramework.Cameras;

/// <summary>Orbits the centre of a box, keeping the camera off the face on its side.</summary>
public class OrbitCameraBoundsTarget(Bounds b, float minimumDistance, float padding) : OrbitCameraTargetBase(minimumDistance, padding)
{
    readonly Bounds m_bounds = b;

    public override Vector3 FocusPoint => m_bounds.Center;

    protected override void FindMinPoint(Vector3 forward, out Vector3 point, out float distance)
    {
        point = m_bounds.Center;
        var ray = new Ray(point - forward * SURFACE_RAY_BACKOFF, forward);
        if (m_bounds.IntersectRay(ray, out var entry))
        {
            distance = Vector3.Distance(ray.GetPoint(entry), point);
            return;
        }

        Log.Warning("Failed to get bounds intersect point.");
        distance = 0;
    }
}
