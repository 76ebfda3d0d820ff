namespace Kavo.Damage;

/// <summary>Scenery that trucks knock over or smash. Every hit by a moving body is announced to the level.</summary>
public class Destructable : Entity, ICollisionListener
{
    /// <summary>Any destructible hit by a body that moves.</summary>
    public static readonly GlobalEventHandler<Destructable, Collision> OnCollision = new();

    protected Debris? debris;
    protected IAudio? m_audio;

    /// <summary>Marks an object, or a piece of one, that has come loose and may lie in the way.</summary>
    public sealed class Debris : Component;

    public bool IsDebris => SceneObject.GetComponent<Debris>() != null;

    public void SetAudio(IAudio? audio) => m_audio = audio;

    protected override void Awake() => m_audio ??= Context.Current.GetOrDefault<IAudio>();

    void ICollisionListener.OnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    protected virtual void OnCollisionEnter(Collision collision)
    {
        if (collision.Body == null)
            return;
        if (debris == null)
            debris = SceneObject.GetComponent<Debris>() ?? SceneObject.AddComponent<Debris>();
        OnCollision.Invoke(this, collision);
    }
}
