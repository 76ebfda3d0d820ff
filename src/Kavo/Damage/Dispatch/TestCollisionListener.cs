namespace Kavo.Damage;

/// <summary>Hands its own object's collisions to a damage controller, for trying damage on a stand-in body.</summary>
public sealed class TestCollisionListener : Behaviour, ICollisionListener
{
    public DamageTargetController? controller;

    void ICollisionListener.OnCollisionEnter(Collision collision) => controller?.OnCollisionEnter(collision);
}
