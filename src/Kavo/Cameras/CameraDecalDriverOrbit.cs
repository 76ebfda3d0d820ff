namespace Kavo;

/// <summary>
/// Circles the small, upright driver closely for painting suit and helmet: a vertical drag first slides the camera up or down
/// along the figure, and only at the top of that range does it pitch, so it never dips into the floor.
/// </summary>
/// <remarks>Turning and gliding rates are per frame at 60 frames a second, and are scaled to the real frame time.</remarks>
public sealed class CameraDecalDriverOrbit : OrbitCamera
{
    public const float kMinHeightOffset = -1f;
    public const float kMaxHeightOffset = 0.3f;
    const float GroundClearance = 0.4f;
    const float Glide = 0.77f;
    const float ReferenceFrameRate = 60;

    float heightOffset;
    int m_steppedFrame = -1;

    public CameraDecalDriverOrbit(string name, IOrbitCameraTarget target, IOrbitCameraLimiter cameraRestrictor, Vector3 position,
        float normalizedCameraDistance, float minAngle, float maxAngle, float xSpeed, float ySpeed, bool canZoom, float initialHeightOffset,
        float initialPitch = 0)
        : base(name, target, cameraRestrictor, xSpeed, ySpeed)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(cameraRestrictor);
        NormalizedCameraDistance = normalizedCameraDistance;
        SetPitchLimits(minAngle, maxAngle);
        SetCameraPosition(position, suppressRotationUpdate: false);
        MinimumGroundClearance = GroundClearance;
        GroundClearanceMask = GameLayers.Masks.GarageLayerMask;

        var angles = transform.Rotation.EulerAngles;
        Rotation = Quaternion.Euler(Math.Clamp(MinimumPitch + initialPitch, MinimumPitch, MaximumPitch), angles.Y, angles.Z);
        heightOffset = initialHeightOffset;
        Position = GetDesiredPosition(Forward, camDistance);
    }

    /// <summary>
    /// How far above the target's focus the camera circles: a suit's decals are anchored low in front of the figure, while the
    /// player wants to see the chest and the back.
    /// </summary>
    public float Lift { get; init; }

    Vector3 LookPoint => CameraTarget.FocusPoint + Vector3.Up * Lift;

    /// <summary>How far the camera and its look-at point stand above the target's focus.</summary>
    public float HeightOffset => heightOffset;

    public override void Update(float timeDeltaTime)
    {
        var frames = ReferenceFramesSinceLastStep();
        var angles = transform.Rotation.EulerAngles;
        transform.Rotation = Quaternion.Euler(angles.X, angles.Y, 0);
        transform.Rotate(Vector3.Up, -angles.Z, Space.World);
        transform.Rotate(Vector3.Up, velocity.X * frames, Space.World);

        var focus = LookPoint;
        var distance = Vector3.Distance(transform.Position, focus);
        var pitch = transform.Rotation.EulerAngles.X;
        if (pitch > 180)
            pitch -= 360;

        var v = velocity.Y * frames;
        if (heightOffset < kMaxHeightOffset && pitch >= MinimumPitch)
        {
            // Below the top of its range the drag slides the camera instead of pitching it.
            heightOffset += distance * v * MathF.PI / 180;
        }
        else
        {
            if (pitch + v < MinimumPitch)
            {
                heightOffset += distance * (pitch + v - MinimumPitch) * MathF.PI / 180;
                v = MinimumPitch - pitch;
            }
            else if (pitch + v > MaximumPitch)
            {
                v = MaximumPitch - pitch;
            }
            velocity.Y = frames > 0 ? v / frames : 0;
            transform.Rotate(Vector3.Right, v, Space.Self);
        }

        heightOffset = Math.Clamp(heightOffset, kMinHeightOffset, kMaxHeightOffset);
        velocity *= MathF.Pow(kInertiaMult, frames);
        Rotation = transform.Rotation;

        var target = GetDesiredPosition(Forward, camDistance);
        Position += (target - Position) * (1 - MathF.Pow(1 - Glide, frames));
        NearClipPlane = CalculateNearClip(camDistance, ScreenAspect);
    }

    public override Vector3 GetDesiredPosition(Vector3 forward, float normalizedDistance)
    {
        if (normalizedDistance is < 0 or > 1)
            throw new ArgumentOutOfRangeException(nameof(normalizedDistance), "Value must be in range [0-1] (inclusive)");
        forward = forward.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(forward);

        var target = CurrentTargetPosition + Vector3.Up * Lift;
        var subtrahend = GetDistanceSubtrahend(ScreenAspect);
        var maxPoint = CameraLimiter.GetMaxPoint(forward, target);
        var minPoint = CameraTarget.GetMinPoint(forward) + Vector3.Up * Lift;
        var focus = LookPoint;
        var minDistance = Vector3.Distance(minPoint, focus + Vector3.Up * heightOffset);
        var maxDistance = Vector3.Distance(maxPoint, target) - subtrahend;
        var nearest = MathF.Min(minDistance, maxDistance);
        var distance = nearest + MathF.Max(nearest, maxDistance - subtrahend) * normalizedDistance;
        var position = focus - forward * distance + Vector3.Up * heightOffset;

        if (PhysicsScene.Default.Raycast(position, Vector3.Down, out var hit, MinimumGroundClearance, GroundClearanceMask))
            position.Y += MinimumGroundClearance - hit.Distance;
        return position;
    }

    public override void SetCameraPosition(Vector3 position, bool suppressRotationUpdate)
    {
        var focus = LookPoint;
        heightOffset = Math.Clamp(position.Y - focus.Y, kMinHeightOffset, kMaxHeightOffset);
        Position = position;
        if (suppressRotationUpdate)
            return;

        // At the top of the range the camera looks down at the figure; below it, level.
        var toFocus = focus - position;
        Vector3 direction;
        if (heightOffset == kMaxHeightOffset)
        {
            direction = toFocus;
        }
        else
        {
            var level = toFocus with { Y = 0 };
            direction = level.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(level);
        }
        LookAt(position + direction, Vector3.Up);
    }

    float ReferenceFramesSinceLastStep()
    {
        if (m_steppedFrame == Time.FrameCount)
            return 0;
        m_steppedFrame = Time.FrameCount;
        return Time.UnscaledDelta * ReferenceFrameRate;
    }
}
