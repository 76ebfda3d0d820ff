namespace ZarvoFramework.Cameras;

/// <summary>
/// The orbit camera that the player drags: input adds turning speed that dies away, the pitch stays within limits,
/// the camera glides to its place, and it can keep clear of the ground.
/// </summary>
/// <remarks>Its rates are per frame at 60 frames a second, and are scaled to the real frame time so that every display feels alike.</remarks>
public class OrbitCamera : OrbitCameraBase
{
    public const float kMinPitchAngle = -89;
    public const float kMaxPitchAngle = 89;
    public const float kInertiaMult = 0.9f;
    public const float kZoomSmoothing = 0.77f;
    const float REFERENCE_FRAME_RATE = 60;
    const float CLEARANCE_RAY_LENGTH = 100;

    readonly Vector2 speed;
    float minPitch = kMinPitchAngle;
    float maxPitch = kMaxPitchAngle;
    protected Vector2 velocity;
    int m_steppedFrame = -1;

    public OrbitCamera(string name, IOrbitCameraTarget target, IOrbitCameraLimiter limiter, float xSpeed, float ySpeed)
        : base(name, target, limiter) => speed = new Vector2(xSpeed, -ySpeed);

    public float MinimumPitch => minPitch;
    public float MaximumPitch => maxPitch;
    public Vector2 Velocity => velocity;
    public float MinimumGroundClearance { get; set; }
    public int GroundClearanceMask { get; set; } = -1;
    public bool Enabled { get; set; } = true;
    public bool AllowOrbit => true;

    public void SetPitchLimits(float min, float max)
    {
        (min, max) = (Math.Clamp(min, kMinPitchAngle, kMaxPitchAngle), Math.Clamp(max, kMinPitchAngle, kMaxPitchAngle));
        (minPitch, maxPitch) = (MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>Adds the frame's pan input to the turning speed.</summary>
    public void UpdateCameraVelocity(Vector2 delta)
    {
        if (AllowOrbit)
            velocity += delta * speed;
    }

    public override void OnSelect() => velocity = Vector2.Zero;
    public override void OnTransitionEnd() => velocity = Vector2.Zero;

    public override void Update(float timeDeltaTime)
    {
        if (!Enabled)
            return;

        var frames = ReferenceFramesSinceLastStep();
        var turning = frames == 1 ? 1 : (1 - MathF.Pow(kInertiaMult, frames)) / (1 - kInertiaMult);
        LevelRoll();
        transform.Rotate(Vector3.Up, velocity.X * turning, Space.World);
        TurnPitch(velocity.Y * turning);
        velocity *= MathF.Pow(kInertiaMult, frames);
        Rotation = transform.Rotation;

        var distance = AllowZoom ? camDistance : 0.5f;
        var desired = GetDesiredPosition(Forward, distance);
        Position += (desired - Position) * (1 - MathF.Pow(1 - kZoomSmoothing, frames));
        NearClipPlane = CalculateNearClip(distance, ScreenAspect);
        FieldOfView = InterpolatedFieldOfView;
    }

    public override Vector3 GetDesiredPosition(Vector3 forward, float normalizedDistance)
    {
        var position = base.GetDesiredPosition(forward, normalizedDistance);
        var clearance = MinimumGroundClearance;
        if (clearance <= 0)
            return position;

        var physics = PhysicsScene.Default;
        var start = position with { Y = MathF.Min(position.Y, CurrentTargetPosition.Y) };
        var gap = CLEARANCE_RAY_LENGTH;
        if (physics.Raycast(start, Vector3.Up, out var ceiling, CLEARANCE_RAY_LENGTH, GroundClearanceMask))
        {
            if (ceiling.Point.Y - position.Y < clearance)
                position.Y = ceiling.Point.Y - clearance;
            gap = ceiling.Point.Y - position.Y;
        }

        if (physics.Raycast(position + Vector3.Up * gap, Vector3.Down, out var ground, gap + clearance, GroundClearanceMask))
            position.Y += gap + clearance - ground.Distance;
        return position;
    }

    /// <summary>How many frames at the reference rate this step stands for; a second step in one frame stands for none.</summary>
    float ReferenceFramesSinceLastStep()
    {
        if (m_steppedFrame == Time.FrameCount)
            return 0;

        m_steppedFrame = Time.FrameCount;
        return Time.UnscaledDelta * REFERENCE_FRAME_RATE;
    }

    void LevelRoll()
    {
        var angles = transform.Rotation.EulerAngles;
        transform.Rotation = Quaternion.Euler(angles.X, angles.Y, 0);
        transform.Rotate(Vector3.Up, -angles.Z, Space.World);
    }

    void TurnPitch(float wanted)
    {
        var pitch = transform.Rotation.EulerAngles.X;
        if (pitch > 180)
            pitch -= 360;

        float step;
        if (pitch + wanted < minPitch)
            (step, velocity.Y) = (minPitch - pitch, 0);
        else if (pitch + wanted > maxPitch)
            (step, velocity.Y) = (maxPitch - pitch, 0);
        else
            step = wanted;
        transform.Rotate(Vector3.Right, step, Space.Self);
    }
}
