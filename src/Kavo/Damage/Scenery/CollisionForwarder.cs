namespace Kavo.Damage;

/// <summary>Hands a piece's collisions to the structure it belongs to.</summary>
public sealed class CollisionForwarder : Behaviour, ICollisionListener
{
    ITarget? target;

    /// <summary>A structure that hears its pieces' collisions as its own.</summary>
    public interface ITarget
    {
        void OnChildCollisionEnter(Collision collision);
    }

    protected override void Awake() => target = GetComponentInParent<ITarget>(includeInactive: true);

    // Looked for again while missing: a piece can wake before the structure above it has its component.
    public void OnCollisionEnter(Collision collision) => (target ??= GetComponentInParent<ITarget>(includeInactive: true))?.OnChildCollisionEnter(collision);
}
