/*
 * Makes, tracks and ends the joint between a trailer's body and a hitch. ConnectToHitch has
 * AddJoint build the joint with a HitchToCouplingConnection beside it, raises the static event,
 * and leaves EaseIntoPlace running for about a second. The connection ends through
 * DisconnectFromHitch, or by a joint break, after which HitchToCouplingConnection destroys itself
 * and calls RaiseBroken.
 */
namespace Kavo;

/// <summary>Joins a trailer to a truck's towing hitch with a joint that lets it swing, easing the coupling into place over a second.</summary>
public sealed class TrailerHitchCoupling : Behaviour
{
    /// <summary>
    /// The joint's Axis is Up, so PitchLimit in fact bounds the turn to either side, while
    /// SwingLimit bounds the tilt about Right.
    /// </summary>
    const float SwingLimit = 45f, PitchLimit = 60f, BreakForce = 450000f, BreakTorque = 400000f, ConnectingSpeed = 0.05f, ConnectingSeconds = 1f;

    /// <summary>Raised with the joint once it is made.</summary>
    public sealed class ConnectionEvent : WiredEvent<Joint>;

    internal RigidBody m_rigidbody = null!;
    internal Vector3 m_localAnchor;
    internal ConnectionEvent m_onConnectToHitch = new();
    internal float m_autoTowbarHeight;

    HitchToCouplingConnection? m_connection;

    /// <summary>A coupling joined or let go of a hitch. A broken joint reports no coupling.</summary>
    public static event Action<TrailerHitchCoupling?, ITowingHitch, bool>? OnTrailerConnectedToHitch;

    /// <summary>
    /// A joint break does not clear m_connection; the destroyed component compares equal to null,
    /// and that makes this false.
    /// </summary>
    public bool Connected => m_connection != null;

    public ITowingHitch? ConnectedHitch => m_connection != null ? m_connection.hitch : null;

    public bool IsConnecting { get; private set; }

    public Vector3 LocalAnchor => m_localAnchor;

    public RigidBody Body => m_rigidbody;

    public Vector3 GetAnchorPoint() => Transform.TransformPoint(m_localAnchor);

    public void ConnectToHitch(ITowingHitch? hitch)
    {
        if (hitch == null)
            return;
        if (Connected)
        {
            Log.Error("Unable to connect to towing hitch; This coupling is already connected.");
            return;
        }

        AddJoint(hitch);
        OnTrailerConnectedToHitch?.Invoke(this, hitch, true);
    }

    public void DisconnectFromHitch()
    {
        if (m_connection == null)
            return;
        var hitch = m_connection.hitch;
        m_connection.joint.AutoConfigureConnectedAnchor = true;
        Destroy(m_connection);
        // Cleared before the event, so handlers already see Connected as false and may hitch
        // again. The joint itself goes in the connection's OnDestroy.
        m_connection = null;
        OnTrailerConnectedToHitch?.Invoke(this, hitch, false);
    }

    internal static void RaiseBroken(ITowingHitch hitch) => OnTrailerConnectedToHitch?.Invoke(null, hitch, false);

    void AddJoint(ITowingHitch hitch)
    {
        var towing = hitch.ConnectionBody!;
        var euler = m_rigidbody.Transform.EulerAngles;
        // Takes on the towing body's roll, keeping pitch and heading, before the joint is made, as
        // the joint's angles are measured from the pose at that moment.
        m_rigidbody.Transform.Rotation = Quaternion.Euler(euler.X, euler.Y, towing.Transform.EulerAngles.Z);

        var holder = m_rigidbody.SceneObject;
        var joint = holder.AddComponent<ConfigurableJoint>();
        joint.ConnectedBody = towing;
        joint.Anchor = m_rigidbody.Transform.InverseTransformPoint(GetAnchorPoint());
        joint.XMotion = joint.YMotion = joint.ZMotion = JointMotion.Locked;
        joint.AngularXMotion = joint.AngularYMotion = joint.AngularZMotion = JointMotion.Limited;
        (joint.Axis, joint.SecondaryAxis) = (Vector3.Up, Vector3.Right);
        joint.AngularYLimit = new JointLimit(SwingLimit);
        // Switched off first, or the engine would work out its own connected anchor in place of
        // the one set below.
        joint.AutoConfigureConnectedAnchor = false;
        joint.ConnectedAnchor = towing.Transform.InverseTransformPoint(hitch.Anchor.Position);
        joint.ConnectedMassScale = 2f;

        // Centres the turning range on the angle between the two headings at hitching: 20 degrees
        // gives -40 to 80 rather than -60 to 60.
        var yaw = Vector3.SignedAngle(Transform.Forward, towing.Transform.Forward, Vector3.Up);
        (joint.LowAngularXLimit, joint.HighAngularXLimit) = (new JointLimit(yaw - PitchLimit), new JointLimit(yaw + PitchLimit));
        joint.AngularZLimit = new JointLimit(Vector3.SignedAngle(Transform.Up, towing.Transform.Up, Vector3.Up));
        (joint.BreakForce, joint.BreakTorque) = (BreakForce, BreakTorque);

        m_connection = holder.AddComponent<HitchToCouplingConnection>();
        // Has to follow at once, since the connection's Start reads hitch.
        m_connection.Connect(hitch, joint);
        m_onConnectToHitch.Invoke(joint);
        StartRoutine(EaseIntoPlace(joint, hitch));
    }

    /// <summary>Slides the joint's anchor onto the coupling point over a second, holding the trailer nearly still meanwhile.</summary>
    IEnumerator<object?> EaseIntoPlace(ConfigurableJoint joint, ITowingHitch hitch)
    {
        if (joint == null || joint.ConnectedBody == null)
            yield break;
        IsConnecting = true;
        var start = joint.Anchor;
        var target = m_rigidbody.Transform.InverseTransformPoint(GetAnchorPoint());
        var elapsed = 0f;
        while (joint != null)
        {
            // Scales faster motion down to 0.05 and keeps its direction; a body at rest does not
            // reach Normalize, which has no direction to give for a zero vector.
            if (m_rigidbody.Velocity.LengthSquared() > ConnectingSpeed * ConnectingSpeed)
                m_rigidbody.Velocity = Vector3.Normalize(m_rigidbody.Velocity) * ConnectingSpeed;
            elapsed += Time.Delta;
            joint.Anchor = start + (target - start) * Scalar.Clamp01(elapsed / ConnectingSeconds);
            yield return null;
            if (elapsed > ConnectingSeconds)
                break;
        }

        // The hitch hears of the connection only here, about a second after
        // OnTrailerConnectedToHitch; if the joint has broken meanwhile, OnConnected is not called.
        if (joint != null)
        {
            joint.Anchor = target;
            hitch.OnConnected(joint, m_autoTowbarHeight);
        }

        IsConnecting = false;
    }
}
