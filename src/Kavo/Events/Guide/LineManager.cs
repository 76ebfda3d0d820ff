/*
 * Create hides the guide line and starts its fade. Each Update then moves the alpha on and has the
 * renderer rebuild the ribbon from the truck's position and the tracker's current and furthest
 * progress. Without a renderer, both steps are skipped.
 */
namespace Kavo;

/// <summary>Keeps the guide line drawn from the truck onto the racing line ahead, every frame, and fades it in at the start.</summary>
public sealed class LineManager : Behaviour
{
    public const float DISTANCE_LOOK_AHEAD = 60;
    public const float CONNECTION_DISTANCE = 8;
    const float FadeSeconds = 2;

    WaypointRenderer? waypoints;
    Transform target = null!;
    TrackProgressTracker tracker = null!;
    float m_createdAt;
    bool m_fading;

    public Vector3 TargetPosition { get; set; }

    public static LineManager Create(WaypointRenderer? waypoints, TrackReferee? referee, TrackProgressTracker tracker, Transform target)
    {
        var manager = new SceneObject("Line Manager").AddComponent<LineManager>();
        (manager.waypoints, manager.tracker, manager.target, manager.m_createdAt) = (waypoints, tracker, target, Time.Now);
        if (waypoints != null)
        {
            waypoints.SetAlpha(0);
            manager.m_fading = true;
        }
        return manager;
    }

    protected override void Update()
    {
        if (m_fading && waypoints != null)
        {
            var elapsed = Time.Now - m_createdAt;
            m_fading = elapsed < FadeSeconds;
            // Half a second in, the alpha is 0.25. The first frame at or past two seconds clears
            // the flag and writes exactly 1, so no later frame sets it.
            waypoints.SetAlpha(m_fading ? elapsed / FadeSeconds : 1);
        }
        if (target == null || target.IsDestroyed || waypoints == null || waypoints.IsDestroyed)
            return;
        waypoints.RegenerateGuidePath(target, DISTANCE_LOOK_AHEAD, CONNECTION_DISTANCE, tracker.CurrentProgress, tracker.MaxProgress);
        // Read after the rebuild, which is what moves ConnectionPoint.
        TargetPosition = waypoints.ConnectionPoint;
    }
}
