namespace ZarvoFramework.Cameras;

/// <summary>
/// Orbits the centre of a box, keeping the camera off the face on its side. Given a transform to ride with, the box moves as
/// that transform moves from where it stood when the box was taken, as a part's box does with a truck that a show lifts and
/// drops; once the transform is gone the box stays where it last was.
/// </summary>
public class OrbitCameraBoundsTarget(Bounds b, float minimumDistance, float padding, Transform? rider = null) : OrbitCameraTargetBase(minimumDistance, padding)
{
    readonly Vector3 m_riderStart = rider != null ? rider.Position : Vector3.Zero;
    readonly Bounds m_bounds = b;
    Vector3 m_ridden;

    public override Vector3 FocusPoint => Current.Center;

    /// <summary>The box where its rider has taken it.</summary>
    public Bounds Current
    {
        get
        {
            if (rider != null)
                m_ridden = rider.Position - m_riderStart;
            return new Bounds(m_bounds.Center + m_ridden, m_bounds.Size);
        }
    }

    protected override void FindMinPoint(Vector3 forward, out Vector3 point, out float distance)
    {
        var box = Current;
        point = box.Center;
        var ray = new Ray(point - forward * SURFACE_RAY_BACKOFF, forward);
        if (box.IntersectRay(ray, out var entry))
        {
            distance = Vector3.Distance(ray.GetPoint(entry), point);
            return;
        }

        Log.Warning("Failed to get bounds intersect point.");
        distance = 0;
    }
}
