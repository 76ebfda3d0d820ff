/*
 * Places a camera on a ray through its target's focus and keeps its field of view in step with its
 * distance. A requested position supplies only a direction: the private SetCameraPosition works it
 * out and asks GetDesiredPosition for the actual place, which blends between the two ends that
 * DistanceRange gets from the target and the limiter. The shared state is camDistance, which
 * SetCameraPositionAndDistance must store before it places the camera. Because GetDesiredPosition
 * is virtual, an override changes both the placement and the distance by which CurrentLocalOffset
 * scales its offset.
 */
namespace ZarvoFramework.Cameras;

/// <summary>
/// A camera on the line between its target's closest point and its limiter's farthest one, placed by one number:
/// the normalised distance, 0 nearest and 1 farthest. Its field of view and near plane follow that number.
/// </summary>
public abstract class OrbitCameraBase : Cameras.Behaviour
{
    const float NARROW_ASPECT = 1.3333f;
    const float ASPECT_WIDTH_RANGE = 0.7223f;
    const float WIDE_SCREEN_PULL_IN = 0.68f;
    const float NEAREST_CLIP = 0.28f;
    const float WIDE_SCREEN_CLIP_REDUCTION = 0.4f;

    IOrbitCameraTarget m_target;
    IOrbitCameraLimiter m_limiter;
    /// <summary>
    /// Subclasses that write this field directly bypass the clamp and the field of view update in
    /// NormalizedCameraDistance. FieldOfViewAt and GetDesiredPosition clamp what they are given, so
    /// a stray value cannot push them out of range.
    /// </summary>
    protected float camDistance = 0.8f;

    protected OrbitCameraBase(string name, IOrbitCameraTarget target, IOrbitCameraLimiter limiter) : base(name)
    {
        m_target = target ?? throw new ArgumentNullException(nameof(target));
        m_limiter = limiter ?? throw new ArgumentNullException(nameof(limiter));
    }

    public bool AllowZoom { get; set; } = true;
    public float NearFieldOfView { get; protected set; } = 60;
    public float FarFieldOfView { get; protected set; } = 72;
    public IOrbitCameraTarget CameraTarget => m_target;
    public IOrbitCameraLimiter CameraLimiter => m_limiter;
    public Vector3 CurrentTargetPosition => m_target.FocusPoint;

    /// <summary>
    /// Setting it clamps to 0..1 (1.3 becomes 1) and updates the field of view, but does not set
    /// Position; that waits for the next SetCameraPosition.
    /// </summary>
    public float NormalizedCameraDistance
    {
        get => camDistance;
        set
        {
            camDistance = Scalar.Clamp01(value);
            FieldOfView = InterpolatedFieldOfView;
        }
    }

    public float InterpolatedFieldOfView => FieldOfViewAt(camDistance);

    /// <summary>
    /// The local offset fades in with distance: none at the nearest point, more as the camera moves
    /// out. Distances are measured anew on each read, so target and limiter are queried every time
    /// unless the offset is negligible or the target is gone.
    /// </summary>
    public override Vector3 CurrentLocalOffset
    {
        get
        {
            var offset = LocalOffset;
            if (offset.LengthSquared() < 1e-10f || !m_target.IsAlive)
                return offset;

            try
            {
                var forward = Forward;
                var focus = CurrentTargetPosition;
                var nearest = Vector3.Distance(focus, m_target.GetMinPoint(forward));
                // This is the limiter's own point, without the wide-screen pull-in that
                // DistanceRange subtracts. With nearest 2, farthest 10 and a pull-in of 0.68, full
                // distance gives 9.32 and t is about 0.915.
                var farthest = Vector3.Distance(focus, m_limiter.GetMaxPoint(forward, focus));
                var current = Vector3.Distance(focus, GetDesiredPosition(forward, camDistance));
                var t = nearest == farthest ? 0 : Scalar.Clamp01((current - nearest) / (farthest - nearest));
                return offset * t;
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                return offset;
            }
        }
    }

    protected static float ScreenAspect => Screen.Width / (float)Math.Max(Screen.Height, 1);

    /// <summary>
    /// Maps the aspect ratio to 0..1: 4:3 and narrower give 0, about 2.06 and wider give 1, and
    /// 16:9 gives roughly 0.62.
    /// </summary>
    public static float GetAspectRatioRelativeWidth(float aspectRatio) => Scalar.Clamp01((aspectRatio - NARROW_ASPECT) / ASPECT_WIDTH_RANGE);

    public static float GetDistanceSubtrahend(float aspectRatio) => WIDE_SCREEN_PULL_IN * GetAspectRatioRelativeWidth(aspectRatio);

    /// <summary>
    /// Runs from 0.28 at the nearest distance to 1 at the farthest on a narrow screen, or to 0.6 on
    /// the widest.
    /// </summary>
    public static float CalculateNearClip(float normalizedDistance, float aspectRatio) =>
        NEAREST_CLIP + Scalar.Clamp01(normalizedDistance)
            * (1 - WIDE_SCREEN_CLIP_REDUCTION * GetAspectRatioRelativeWidth(aspectRatio) - NEAREST_CLIP);

    /// <summary>
    /// The new target is used from the next read on; the camera is not moved here. Null is refused
    /// because the other members dereference the field unchecked.
    /// </summary>
    public void SetTarget(IOrbitCameraTarget target) => m_target = target ?? throw new ArgumentNullException(nameof(target));

    public void SetLimiter(IOrbitCameraLimiter limiter) => m_limiter = limiter ?? throw new ArgumentNullException(nameof(limiter));

    /// <summary>Where the camera stands when it looks along the direction from the given normalised distance.</summary>
    public virtual Vector3 GetDesiredPosition(Vector3 forward, float normalizedDistance)
    {
        forward = forward.Normalized;
        var focus = CurrentTargetPosition;
        var (nearest, farthest) = DistanceRange(forward, focus);
        var distance = nearest + Scalar.Clamp01(normalizedDistance) * (farthest - nearest);
        return focus - forward * distance;
    }

    /// <summary>
    /// With zoom off the camera stands at the far end of its range, while camDistance keeps its
    /// value for when zoom returns.
    /// </summary>
    public virtual void SetCameraPosition(Vector3 position, bool suppressRotationUpdate) =>
        SetCameraPosition(position, !suppressRotationUpdate, AllowZoom ? camDistance : 1);

    /// <summary>Places the camera exactly as far from the focus as the position is, within the allowed range.</summary>
    public virtual void SetCameraPositionAndDistance(Vector3 position, bool suppressRotationUpdate)
    {
        var focus = CurrentTargetPosition;
        var (nearest, farthest) = DistanceRange((focus - position).Normalized, focus);
        // Inverts the blend in GetDesiredPosition: in a range of 2 to 10, a position 4 away from
        // the focus gives 0.25. A range of no length gives 0 instead of dividing by zero.
        var t = nearest == farthest ? 0 : Scalar.Clamp01((Vector3.Distance(position, focus) - nearest) / (farthest - nearest));
        NormalizedCameraDistance = t;
        SetCameraPosition(position, suppressRotationUpdate);
    }

    protected float FieldOfViewAt(float normalizedDistance)
    {
        var d = Scalar.Clamp01(normalizedDistance);
        // The fifth power holds the view near its close value until the camera is far out: with 60
        // and 72, distance 0.5 gives about 60.4 and 0.8 about 63.9.
        return NearFieldOfView + (FarFieldOfView - NearFieldOfView) * (d * d * d * d * d);
    }

    void SetCameraPosition(Vector3 position, bool setRotation, float normalizedDistance)
    {
        var focus = CurrentTargetPosition;
        var direction = (focus - position).Normalized;
        // A position on the focus itself has no direction, so a fixed one stands in.
        if (direction == Vector3.Zero)
            direction = Vector3.Forward;
        Position = GetDesiredPosition(direction, normalizedDistance);
        if (setRotation)
        {
            var look = (focus + WorldOffset - position).Normalized;
            Rotation = Quaternion.LookRotation(look == Vector3.Zero ? Vector3.Forward : look, Vector3.Up);
        }

        FieldOfView = InterpolatedFieldOfView;
    }

    (float Nearest, float Farthest) DistanceRange(Vector3 forward, Vector3 focus)
    {
        var nearest = Vector3.Distance(m_target.GetMinPoint(forward), focus);
        var farthest = Vector3.Distance(m_limiter.GetMaxPoint(forward, focus), focus) - GetDistanceSubtrahend(ScreenAspect);
        // The pull-in can take the far end below the near one when the limiter is tight; the
        // maximum then collapses the range to the nearest distance instead of reversing it.
        return (nearest, MathF.Max(nearest, farthest));
    }
}
