using Jitter2.Dynamics;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public sealed partial class RigidBody
{
    PhysicsScene? m_scene;
    Vector3 m_position, m_previousPosition, m_shownPosition;
    Quaternion m_rotation, m_previousRotation, m_shownRotation;
    bool m_sleepRequested, m_wakeRequested, m_transformMoved, m_showsOwnPose;

    // The transform shows the body's pose, which has nothing left to interpolate, and neither has moved since it was last shown.
    bool m_posed;

    // Asleep or held still, at rest, with nothing asked of it since its last step began: its next step would leave it as it is.
    bool m_idle;

    /// <summary>Whether showing it would leave its transform as it is: a body asleep or held still is passed by.</summary>
    internal bool IsPosed
    {
        get => m_posed;
        private set
        {
            m_posed = value;
            m_scene?.NotePosed(this, value);
        }
    }

    /// <summary>
    /// Whether starting and ending a step would leave it as it is: asleep or held still, at rest, with no force, wake or sleep
    /// asked of it and its pose its own since the last step began. The step passes such a body by until something changes that.
    /// </summary>
    internal bool IsIdle
    {
        get => m_idle;
        set
        {
            if (m_idle == value)
                return;
            m_idle = value;
            m_scene?.NoteIdle(this, value);
        }
    }

    /// <summary>Its place among the scene's bodies, in the order they are shown; -1 outside the simulation.</summary>
    internal int SceneSlot { get; set; } = -1;

    /// <summary>The solver's body, whose origin is the centre of mass.</summary>
    internal SolverBody Solid { get; private set; } = null!;

    internal bool IsSimulated => m_scene != null;

    /// <summary>Moves under its own steam in the present step.</summary>
    internal bool IsAwake { get; private set; }

    internal RigidBody? ParentBody { get; private set; }

    internal int Depth { get; private set; }

    internal Vector3 VelocityBeforeStep { get; private set; }

    internal Matrix4x4 Pose { get; private set; }

    internal List<Joint> Joints { get; } = [];

    bool Glides => m_interpolate || (ParentBody is not null && ParentBody.Glides);

    protected override void OnEnable()
    {
        m_scene = PhysicsScene.Default;
        Solid = m_scene.Add(this);
        Solid.Damping = (0f, 0f);
        m_inertia = default;
        var asleep = m_sleepRequested;
        ApplySettings();
        AdoptTransform();
        InvalidateMass();
        if (asleep)
            Sleep();
        Transform.Moved += OnMoved;
        ReattachColliders();
    }

    protected override void OnDisable()
    {
        if (m_scene == null)
            return;

        Transform.Moved -= OnMoved;
        ReattachColliders();
        m_scene.Remove(this);
        m_scene = null;
        (IsAwake, m_idle) = (false, false);
        m_velocity = m_angularVelocity = m_force = m_torque = Vector3.Zero;
    }

    protected override void OnParentChanged() => m_scene?.InvalidateBodyOrder();

    void OnMoved(Transform transform)
    {
        IsPosed = false;
        if (m_transformMoved || m_scene == null || m_scene.IsOwnWrite(transform))
            return;
        m_transformMoved = true;
        m_scene.QueueMoved(this);
    }

    /// <summary>The nearest enabled body on or above a transform.</summary>
    internal static RigidBody? Above(Transform? transform)
    {
        for (; transform != null; transform = transform.Parent)
        {
            if (transform.TryGetComponent<RigidBody>(out var body) && body.Enabled)
                return body;
        }
        return null;
    }

    internal void FindParentBody()
    {
        ParentBody = Above(Transform.Parent);
        Depth = 0;
        for (var parent = Transform.Parent; parent != null; parent = parent.Parent)
            Depth++;
    }

    /// <summary>Teleports the body if something other than the simulation has moved its transform.</summary>
    internal void FollowTransform()
    {
        m_transformMoved = false;
        if (m_scene == null)
            return;

        var moved = Vector3.DistanceSquared(Transform.Position, m_shownPosition) > 1e-8f;
        if (moved || (Transform.Rotation - m_shownRotation).LengthSquared() > 1e-11f)
            AdoptTransform();
    }

    /// <summary>Turns the step's forces into velocity here, because the solver would apply them one step late.</summary>
    internal void BeginStep(float dt, Vector3 gravity)
    {
        m_previousPosition = m_position;
        m_previousRotation = m_rotation;
        VelocityBeforeStep = m_velocity;
        IsAwake = !m_isKinematic && !IsSleeping;
        if (m_wakeRequested && IsAwake)
        {
            Solid.SetActivationState(true);
            m_scene?.NoteSolverWoken();
        }
        m_wakeRequested = false;

        if (IsAwake)
        {
            var velocity = m_velocity + (m_force / m_mass + (m_useGravity ? gravity : Vector3.Zero)) * dt;
            var spin = m_angularVelocity + SpinFrom(m_torque * dt, m_rotation);
            spin *= MathF.Max(0f, 1f - m_angularDamping * dt);
            if (spin.LengthSquared() > m_maxAngularVelocity * m_maxAngularVelocity)
                spin *= m_maxAngularVelocity / spin.Length();

            ref var solid = ref Solid.Data;
            solid.Velocity = velocity * MathF.Max(0f, 1f - m_linearDamping * dt) * FreeAxes(RigidBodyConstraints.FreezePositionX);
            solid.AngularVelocity = spin * FreeAxes(RigidBodyConstraints.FreezeRotationX);
        }
        m_force = m_torque = Vector3.Zero;
    }

    /// <summary>Comes after the joints are made, since making one wakes its bodies.</summary>
    internal void SleepIfRequested()
    {
        if (m_sleepRequested && !m_isKinematic)
            Solid.World.ForceSleepIsland(Solid.Island);
        m_sleepRequested = false;
        // Putting another body to sleep may stop this one with it, and its step's end must still take its velocity away.
        IsIdle = !IsAwake && m_velocity == Vector3.Zero && m_angularVelocity == Vector3.Zero;
    }

    /// <summary>Where the solver has just taken a point of the body.</summary>
    internal Vector3 SolvedPoint(Vector3 onBody) => (Vector3)Solid.Position + (Quaternion)Solid.Orientation * (onBody - m_solvedCenterOfMass);

    internal void EndStep()
    {
        if (m_isKinematic)
            return;
        if (!Solid.IsActive)
        {
            m_velocity = m_angularVelocity = Vector3.Zero;
            return;
        }

        ref var solid = ref Solid.Data;
        m_velocity = solid.Velocity;
        m_angularVelocity = solid.AngularVelocity;
        m_rotation = solid.Orientation;
        m_position = (Vector3)solid.Position - m_rotation * m_solvedCenterOfMass;
        (m_showsOwnPose, IsPosed) = (false, false);
        MoveColliders();
    }

    /// <summary>Writes the pose at a share of the last step to the transform; 1 is the simulated pose.</summary>
    internal void Show(float progress)
    {
        var exact = progress >= 1f || !Glides || (m_previousPosition == m_position && m_previousRotation == m_rotation);
        if (m_isKinematic)
        {
            if (ParentBody is null)
                return;
            if (progress >= 1f)
                FollowTransform();
        }
        else if (exact && m_showsOwnPose && Transform.Position == m_shownPosition && Transform.Rotation == m_shownRotation)
        {
            IsPosed = m_previousPosition == m_position && m_previousRotation == m_rotation;
            return;
        }
        else if (exact)
            Transform.SetPositionAndRotation(m_position, m_rotation);
        else
        {
            Transform.SetPositionAndRotation(
                Vector3.Lerp(m_previousPosition, m_position, progress), Quaternion.Lerp(m_previousRotation, m_rotation, progress));
        }

        m_showsOwnPose = exact;
        m_shownPosition = Transform.Position;
        m_shownRotation = Transform.Rotation;
    }

    void AdoptTransform()
    {
        m_position = m_previousPosition = m_shownPosition = Transform.Position;
        m_shownRotation = Transform.Rotation;
        m_rotation = m_previousRotation = Quaternion.Normalize(m_shownRotation);
        (m_showsOwnPose, IsPosed, IsIdle) = (true, false, false);
        m_wakeRequested |= !m_sleepRequested;
        PlaceSolid();
        MoveColliders();
    }

    void PlaceSolid()
    {
        Solid.Position = m_position + m_rotation * m_solvedCenterOfMass;
        Solid.Orientation = m_rotation;
    }

    void MoveColliders()
    {
        var pose = Matrix4x4.CreateFromQuaternion(m_rotation);
        pose.Translation = m_position;
        Pose = pose;
        foreach (var collider in Colliders)
            collider.FollowBody();
    }

    void ReattachColliders()
    {
        foreach (var collider in GetComponentsInChildren<Collider>())
            collider.Invalidate();
    }

    void ApplySettings()
    {
        (IsPosed, IsIdle) = (false, false);
        var type = m_isKinematic ? MotionType.Static : MotionType.Dynamic;
        if (Solid.MotionType != type)
            Solid.MotionType = type;

        Vector3 linear = FreeAxes(RigidBodyConstraints.FreezePositionX), angular = FreeAxes(RigidBodyConstraints.FreezeRotationX);
        Solid.AllowedMotion = Allow(linear.X, MotionAxes.LinearX) | Allow(linear.Y, MotionAxes.LinearY) | Allow(linear.Z, MotionAxes.LinearZ)
            | Allow(angular.X, MotionAxes.AngularX) | Allow(angular.Y, MotionAxes.AngularY) | Allow(angular.Z, MotionAxes.AngularZ);
        m_velocity *= m_isKinematic ? Vector3.Zero : linear;
        m_angularVelocity *= m_isKinematic ? Vector3.Zero : angular;

        var restingSpeed = MathF.Sqrt(2f * MathF.Max(0f, m_sleepThreshold));
        Solid.DeactivationThreshold = (restingSpeed, restingSpeed);
        m_wakeRequested |= !m_sleepRequested;

        static MotionAxes Allow(float free, MotionAxes axis) => free > 0f ? axis : MotionAxes.None;
    }

    /// <summary>1 for each free axis and 0 for each frozen one, of the three flags that start at the given one.</summary>
    Vector3 FreeAxes(RigidBodyConstraints x)
    {
        var free = ~(int)m_constraints;
        return new Vector3(Math.Sign(free & (int)x), Math.Sign(free & ((int)x << 1)), Math.Sign(free & ((int)x << 2)));
    }
}
