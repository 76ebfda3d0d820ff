/*
 * Holds a constraint between the object's body and another body, or the world's null body.
 * Enabling only registers the joint with the scene; the first BeginStep that finds usable bodies
 * creates the constraint, and each step hands it the current anchors and settings. After the solve
 * the scene asks IsOverloaded, then calls Break. The constraint and the two joined bodies are set
 * and cleared together, while the rest pose outlives a disconnection until ForgetRestPose drops
 * it.
 */
using Engine.Physics.Contacts;
using Engine.Physics.Solver;

namespace Engine.Physics;

/// <summary>Ties its object's body to another body, or to the world. The way the two are turned when it is made is its rest pose.</summary>
[RequireComponent(typeof(RigidBody))]
public abstract class Joint : Behaviour
{
    static readonly Audience<IJointBreakListener> s_audience = new();

    [Authored] RigidBody? m_connectedBody;
    [Authored] Vector3 m_anchor, m_connectedAnchor;
    [Authored] Vector3 m_axis = Vector3.Right;
    [Authored] bool m_autoConfigureConnectedAnchor = true;
    [Authored] bool m_enableCollision;
    /// <summary>
    /// Infinity times the step stays infinite, so by default no finite load breaks the joint.
    /// </summary>
    [Authored] float m_breakForce = float.PositiveInfinity, m_breakTorque = float.PositiveInfinity;
    [Authored] float m_connectedMassScale = 1f;

    PhysicsScene? m_scene;
    /// <summary>
    /// The bodies joined now. ConnectedBody changes its own field before disconnecting, so the old
    /// partner can only be reached through m_other.
    /// </summary>
    RigidBody? m_own, m_other;
    JointConstraint? m_constraint;
    Quaternion m_frame, m_connectedFrame;
    bool m_hasRestPose;

    private protected Joint() { }

    /// <summary>Setting it takes the present pose as the rest pose.</summary>
    public RigidBody? ConnectedBody
    {
        get => m_connectedBody;
        set
        {
            m_connectedBody = value;
            ForgetRestPose();
        }
    }

    public Vector3 Anchor
    {
        get => m_anchor;
        set
        {
            Change(ref m_anchor, value);
            // Without a rest pose nothing needs storing, as the ConnectedAnchor getter works out
            // the match when read.
            if (m_hasRestPose && m_autoConfigureConnectedAnchor)
                m_connectedAnchor = MatchingAnchor();
        }
    }

    /// <summary>In the connected body's space, or in the world's.</summary>
    public Vector3 ConnectedAnchor
    {
        get => m_autoConfigureConnectedAnchor && !m_hasRestPose ? MatchingAnchor() : m_connectedAnchor;
        set => Change(ref m_connectedAnchor, value);
    }

    /// <summary>Puts the connected anchor where the anchor is when the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor { get => m_autoConfigureConnectedAnchor; set => m_autoConfigureConnectedAnchor = value; }

    /// <summary>The joint's X axis, in its object's space.</summary>
    public Vector3 Axis
    {
        get => m_axis;
        set
        {
            m_axis = value;
            ForgetRestPose();
        }
    }

    public float BreakForce { get => m_breakForce; set => m_breakForce = value; }
    public float BreakTorque { get => m_breakTorque; set => m_breakTorque = value; }

    /// <summary>Above 1 the connected body yields to the joint as if it were that many times lighter.</summary>
    public float ConnectedMassScale { get => m_connectedMassScale; set => m_connectedMassScale = value; }

    /// <summary>Lets the two bodies' colliders hit each other.</summary>
    public bool EnableCollision { get => m_enableCollision; set => m_enableCollision = value; }

    private protected virtual Vector3 UpAxis => Vector3.Up;

    protected override void OnEnable()
    {
        m_scene = PhysicsScene.Default;
        m_scene.Add(this);
    }

    protected override void OnDisable()
    {
        // Must come before the scene is cleared, because releasing the constraint needs its world.
        Disconnect();
        m_scene?.Remove(this);
        m_scene = null;
    }

    /// <summary>Says what holds each of the six axes.</summary>
    private protected abstract void Describe(JointSolver solver);

    /// <summary>
    /// Setting an equal value leaves sleeping bodies asleep. A real change wakes both, and
    /// BeginStep passes it on to the solver.
    /// </summary>
    private protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        m_own?.WakeUp();
        m_other?.WakeUp();
    }

    private protected void ForgetRestPose()
    {
        m_hasRestPose = false;
        Disconnect();
    }

    internal bool Holds(RigidBody body) => ReferenceEquals(body, m_own) || ReferenceEquals(body, m_other);

    internal void BeginStep()
    {
        // A failed connection is simply tried again at the next step.
        if (m_constraint == null && !TryConnect())
            return;

        var solver = m_constraint!.Solver;
        // Anchors are scaled, then measured from the centre of mass: anchor (0, 1, 0) at scale 2
        // with the centre at (0, 0.5, 0) gives (0, 1.5, 0). An anchor in the world needs neither.
        solver.Own = new JointEnd(m_anchor * Transform.LossyScale - m_own!.CenterOfMass, m_frame);
        solver.Connected = new JointEnd(
            m_other is null ? m_connectedAnchor : m_connectedAnchor * m_other.Transform.LossyScale - m_other.CenterOfMass, m_connectedFrame);
        solver.ConnectedMassScale = m_connectedMassScale;
        solver.Force = solver.Torque = Vector3.Zero;
        Describe(solver);
    }

    /// <summary>
    /// The solver's sums are impulses, so the limits are multiplied by the step: a BreakForce of
    /// 1000 at 0.02 s gives way above 20. A disconnected joint is never overloaded.
    /// </summary>
    internal bool IsOverloaded(float dt) =>
        m_constraint?.Solver is { } solver && (solver.Force.Length() > m_breakForce * dt || solver.Torque.Length() > m_breakTorque * dt);

    internal void Break()
    {
        // An earlier joint's listener may have disconnected this one since the scene listed it.
        if (m_constraint == null)
            return;

        // Read before the listeners run, since one of them may disconnect the joint and clear the
        // constraint.
        var force = m_constraint.Solver.Force.Length() / Time.FixedDelta;
        if (s_audience.Gather(this))
            s_audience.Tell(static (listener, force) => listener.OnJointBreak(force), force);
        DestroyImmediate(this);
    }

    /// <summary>
    /// Harmless when already disconnected. The scene calls this until a removed body's joint list
    /// is empty, so it must take the joint off both lists.
    /// </summary>
    internal void Disconnect()
    {
        if (m_constraint == null)
            return;

        m_constraint.Release(m_scene!.World);
        m_own!.Joints.Remove(this);
        m_other?.Joints.Remove(this);
        m_own.WakeUp();
        m_other?.WakeUp();
        (m_constraint, m_own, m_other) = (null, null, null);
    }

    bool TryConnect()
    {
        if (!TryGetComponent<RigidBody>(out var own) || !own.IsSimulated
            || m_connectedBody is { IsSimulated: false } || ReferenceEquals(own, m_connectedBody))
        {
            return false;
        }

        // A joint that connects again keeps its earlier rest pose, even if the bodies have moved
        // since.
        if (!m_hasRestPose)
        {
            // Freezes the automatic anchor. The getter computes it only while m_hasRestPose is
            // false, so the flag must be set afterwards.
            m_connectedAnchor = ConnectedAnchor;
            m_frame = Quaternion.LookRotation(Vector3.Cross(m_axis, UpAxis), UpAxis);
            // If the up axis isn't square to the joint's axis, the first rotation leaves X off the
            // axis; this turns it onto it.
            m_frame = Quaternion.FromToRotation(m_frame * Vector3.Right, m_axis) * m_frame;
            // The same frame seen from the connected body, so both coincide at rest: with bodies
            // turned 50 and 30 degrees about one axis, it is m_frame turned by 20.
            m_connectedFrame = Quaternion.Conjugate(m_connectedBody?.Rotation ?? Quaternion.Identity) * own.Rotation * m_frame;
            m_hasRestPose = true;
        }

        (m_own, m_other) = (own, m_connectedBody);
        m_constraint = m_scene!.World.CreateConstraint<JointConstraint>(m_other?.Solid ?? m_scene.World.NullBody, own.Solid);
        own.Joints.Add(this);
        m_other?.Joints.Add(this);
        return true;
    }

    Vector3 MatchingAnchor()
    {
        var point = Transform.TransformPoint(m_anchor);
        return m_connectedBody != null ? m_connectedBody.Transform.InverseTransformPoint(point) : point;
    }
}
