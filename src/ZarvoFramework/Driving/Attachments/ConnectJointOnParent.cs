/*
 * Joins the joint to the nearest other body found among its parents, on start and on each change
 * of parent, unless it already has one. Update then assigns the same body again whenever the
 * holder's local position has changed.
 */
namespace ZarvoFramework.Driving.Attachments;

/// <summary>Connects a joint to the body above it, and sets it afresh whenever its holder is moved.</summary>
public sealed class ConnectJointOnParent : Behaviour
{
    public Joint joint = null!;

    /// <summary>
    /// Starts far from any likely position, so a joint that came already connected is set once by
    /// the first Update.
    /// </summary>
    Vector3 m_localPos = new(999999f);

    Vector3 HolderPosition => joint.Transform.Parent is { } holder ? holder.LocalPosition : Vector3.Zero;

    protected override void Start() => Connect();

    protected override void OnParentChanged() => Connect();

    protected override void Update()
    {
        if (joint == null || joint.ConnectedBody is not { } body || HolderPosition.Approximately(m_localPos))
            return;
        joint.ConnectedBody = body;
        m_localPos = HolderPosition;
    }

    void Connect()
    {
        if (joint == null || joint.ConnectedBody != null)
            return;

        joint.ConnectedBody = GetComponentsInParent<RigidBody>().FirstOrDefault(body => body.SceneObject != joint.SceneObject);
        if (joint.ConnectedBody != null)
            m_localPos = HolderPosition;
    }
}
