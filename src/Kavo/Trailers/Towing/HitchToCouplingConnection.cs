namespace Kavo;

/// <summary>One trailer's connection to one hitch, for as long as it lasts. A joint that breaks under load ends it.</summary>
public sealed class HitchToCouplingConnection : Behaviour, IJointBreakListener
{
    HitchIsConnected? m_hitchIsConnected;

    public ITowingHitch hitch { get; private set; } = null!;

    public ConfigurableJoint joint { get; private set; } = null!;

    public void Connect(ITowingHitch towingHitch, ConfigurableJoint towingJoint) => (hitch, joint) = (towingHitch, towingJoint);

    /// <summary>Puts the joint's other end on the hitch point again.</summary>
    public void UpdateAnchor()
    {
        if (joint.ConnectedBody != null)
            joint.ConnectedAnchor = joint.ConnectedBody.Transform.InverseTransformPoint(hitch.Anchor.Position);
    }

    public void OnJointBreak(float breakForce) => EndAfterBreak().WrapErrors();

    protected override void Start()
    {
        if (hitch.Transform.Parent is { } towing)
            m_hitchIsConnected = towing.SceneObject.AddComponent<HitchIsConnected>();
    }

    protected override void OnDestroy()
    {
        if (joint != null)
            Destroy(joint);
        if (m_hitchIsConnected != null)
            Destroy(m_hitchIsConnected);
    }

    async Task EndAfterBreak()
    {
        await Wait.For(LoopPoint.PostLateUpdate);
        if (this == null || joint != null)
            return;
        Destroy(this);
        TrailerHitchCoupling.RaiseBroken(hitch);
    }
}
