namespace Kavo.Damage;

/// <summary>Sits on a particle effect and throws mud onto every mud target of whatever its particles strike.</summary>
public sealed class MudParticle : Behaviour, IParticleCollisionHandler
{
    /// <summary>Every instance shares one list of this frame's hits, as they run one after another on the main thread.</summary>
    static readonly List<ParticleCollision> s_events = [];

    public float m_size = 0.35f;

    /// <summary>From 0 to 1.</summary>
    public float m_power = 1f;

    [Transient] ParticleSystem? m_particles;

    protected override void Start() => m_particles = GetComponent<ParticleSystem>();

    public void OnParticleCollision(SceneObject other, ReadOnlySpan<ParticleCollision> collisions)
    {
        s_events.Clear();
        foreach (var collision in collisions)
            s_events.Add(collision);
        if (s_events.Count == 0)
            return;
        var point = s_events[0].Point;
        s_events.Clear();
        MudDamageTarget.SplatMudOnObject(other, point, m_size * StartSize(m_particles), m_power);
    }

    /// <summary>The constant start size of the effect's particles; the low end when the effect picks sizes from a range.</summary>
    internal static float StartSize(ParticleSystem? particles) => particles == null ? 1f : particles.StartSize.Min * particles.StartSizeMultiplier;
}
