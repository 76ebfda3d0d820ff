namespace ZarvoFramework.Cameras;

/// <summary>
/// The chase camera: it stays behind and above its target, swings round with damping, comes round to the front while
/// the truck reverses, and keeps clear of ground, roofs and walls.
/// </summary>
public partial class CameraFollow : Cameras.Behaviour
{
    const int MAXIMUM_HITS = 64;
    const float CAST_START_OFFSET = 30;
    const float CAST_EXTRA_LENGTH = 60.01f;
    const float WALL_CAST_RADIUS = 0.2f;
    const float INNER_POINT_SHARE = 0.2f;

    static readonly Dictionary<int, FollowCameraAvoidance> _avoidanceRegistry = [];

    readonly Transform m_target;
    readonly RigidBody? m_rigidbody;
    bool m_reversing;
    float m_angle;
    Vector3 m_targetPos;
    Vector3 m_positionSmoothDampVelocity;
    readonly float m_beginReverseVelocity = -3;
    readonly float m_endReverseVelocity = 5;
    readonly float m_endReverseAngularVelocity = 2;
    readonly float m_wallDampRate = 1.2f;
    readonly float m_wallDampResetRate = 4;
    float m_wallDistanceReduction;

    // 0 while the camera trails the truck, 1 once it has come round for a reverse; it eases between the two.
    float m_reverseShare;

    // Shared by every follow camera, and only ever used within one step on the main thread.
    static readonly RaycastHit[] s_floorHits = new RaycastHit[MAXIMUM_HITS];
    static readonly RaycastHit[] s_ceilingHits = new RaycastHit[MAXIMUM_HITS];

    public CameraFollow(string name, Transform target) : base(name)
    {
        m_target = target;
        m_rigidbody = target != null ? target.GetComponentInParent<RigidBody>() : null;
    }

    public static int AvoidanceMeshLayer => Layers.NoClip;

    public float Height { get; set; } = 2;
    public bool EnableFollowSmoothLerp { get; set; } = true;
    public float FollowSmoothTime { get; init; } = 0.06f;
    public float RotationDamping { get; init; } = 4;
    public float HeightDamping { get; init; } = 3;
    public float FollowDistance { get; set; } = 5;

    /// <summary>
    /// The point framed instead of the target itself, from the target along its heading: x to its right, y up and z ahead.
    /// The camera stands behind and above that point and looks at it.
    /// </summary>
    public Vector3 FramingOffset { get; set; }
    public float TargetCeilingClearance { get; init; } = 0.2f;
    public bool EnableReverseMode { get; init; } = true;
    public int CeilingBlockingMask { get; set; }
    public int FloorBlockingMask { get; set; }
    public int WallBlockingMask { get; set; }
    public float ReverseHeight { get; init; } = 3.5f;

    /// <summary>
    /// How far past the target, along the way the truck backs, the camera looks while it reverses: the truck low in the
    /// picture and the ground ahead of it up to the horizon, rather than the bonnet seen from above.
    /// </summary>
    public float ReverseLookAhead { get; init; } = 7f;
    public bool IsReversing => m_reversing;
    public Transform Target => m_target;

    public static void RegisterAvoidanceForCollider(int colliderInstanceID, FollowCameraAvoidance avoidance) =>
        _avoidanceRegistry[colliderInstanceID] = avoidance;

    public static void UnregisterAvoidanceForCollider(int colliderInstanceID) => _avoidanceRegistry.Remove(colliderInstanceID);

    public override void OnSelect()
    {
        if (m_target == null)
            return;

        m_reversing = false;
        m_reverseShare = 0;
        m_targetPos = m_target.Position;
        m_angle = m_target.EulerAngles.Y;
        m_positionSmoothDampVelocity = Vector3.Zero;
        Step(0, immediate: true);
    }

    public override void Update(float timeDeltaTime) => Step(timeDeltaTime, immediate: false);

    /// <summary>Settles the view at once, as after a cut.</summary>
    public void UpdateImmediate() => Step(0, immediate: true);

    /// <summary>The follow camera takes no steering from the player.</summary>
    public void UpdateCameraVelocity(Vector2 velocity) { }

    [ResetHook]
    static void ResetRegistry() => _avoidanceRegistry.Clear();

    void Step(float deltaTime, bool immediate)
    {
        if (m_target == null)
            return;

        var followed = FollowedPosition(immediate);
        UpdateReverseView();
        TurnTowardsTarget(deltaTime, immediate);

        var heading = Quaternion.AngleAxis(m_angle, Vector3.Up);
        var target = followed + heading * FramingOffset;
        var height = m_reversing ? ReverseHeight : Height;
        var desired = target + heading * new Vector3(0, 0, -FollowDistance);
        desired.Y = target.Y + height;

        var cameraPoint = KeepClearOfFloorAndCeiling(target, desired, height, out var hasCeiling, out var cameraHeight);
        var next = KeepClearOfWalls(target, cameraPoint, hasCeiling, cameraHeight, deltaTime, immediate);
        // The hits name the colliders they struck, which would keep a level that has closed, and all its meshes, alive.
        Array.Clear(s_floorHits);
        Array.Clear(s_ceilingHits);
        if (!immediate)
            next.Y = Position.Y + (next.Y - Position.Y) * HeightDamping * deltaTime;

        m_reverseShare = immediate ? (m_reversing ? 1 : 0)
            : m_reverseShare + ((m_reversing ? 1 : 0) - m_reverseShare) * Scalar.Clamp01(RotationDamping * deltaTime);
        Position = next;
        LookAt(target + heading * new Vector3(0, 0, ReverseLookAhead * m_reverseShare), Vector3.Up);
    }

    Vector3 FollowedPosition(bool immediate)
    {
        if (EnableFollowSmoothLerp && !immediate)
            m_targetPos = Vector3.SmoothDamp(m_targetPos, m_target.Position, ref m_positionSmoothDampVelocity, FollowSmoothTime, float.PositiveInfinity, Time.Delta);
        else
            m_targetPos = m_target.Position;
        return m_targetPos;
    }

    void UpdateReverseView()
    {
        if (!EnableReverseMode || m_rigidbody == null)
            return;

        var forwardSpeed = m_rigidbody.Transform.InverseTransformDirection(m_rigidbody.Velocity).Z;
        var yawRate = m_rigidbody.AngularVelocity.Y;
        if (forwardSpeed > m_endReverseVelocity || MathF.Abs(yawRate) > m_endReverseAngularVelocity)
            m_reversing = false;
        else if (forwardSpeed < m_beginReverseVelocity)
            m_reversing = true;
    }

    void TurnTowardsTarget(float deltaTime, bool immediate)
    {
        var look = m_reversing ? -m_target.Forward : m_target.Forward;
        var wanted = Quaternion.LookRotation(look).EulerAngles.Y;
        if (!float.IsFinite(m_angle))
            m_angle = 0;

        if (immediate)
        {
            m_angle = wanted;
            return;
        }

        var delta = Scalar.Repeat(wanted - m_angle, 360);
        if (delta > 180)
            delta -= 360;
        m_angle += delta * Scalar.Clamp01(RotationDamping * deltaTime);
    }
}
