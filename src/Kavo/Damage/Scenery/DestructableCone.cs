namespace Kavo.Damage;

/// <summary>A traffic cone, which remembers that it has been knocked.</summary>
public sealed class DestructableCone : Destructable
{
    public bool hit { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (collision.Body != null)
            hit = true;
    }
}
