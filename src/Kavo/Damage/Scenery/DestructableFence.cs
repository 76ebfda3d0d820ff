namespace Kavo.Damage;

/// <summary>A fence section that stands still until something strikes it.</summary>
public sealed class DestructableFence : Destructable
{
    protected override void Awake()
    {
        base.Awake();
        GetComponent<RigidBody>()?.Sleep();
    }
}
