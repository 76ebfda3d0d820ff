namespace Kavo.Damage;

/// <summary>Moves a piece that has come loose to a layer the axles ignore, so that it can't snag them.</summary>
public sealed class JointDestructableLayerSwap : Behaviour, ICollisionListener, IJointBreakListener
{
    internal Collider? attachedCollider;
    int layer, groundLayer;

    protected override void Awake() => (layer, groundLayer) = (Layers.NameToLayer("DestructableIgnoreAxle"), Layers.NameToLayer("T4m"));

    public void OnJointBreak(float breakForce) => Swap();

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Layer != groundLayer)
            Swap();
    }

    void Swap()
    {
        if (attachedCollider != null)
            attachedCollider.SceneObject.Layer = layer;
        Destroy(this);
    }
}
