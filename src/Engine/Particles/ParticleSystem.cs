namespace Engine.Particles;

/// <summary>Emits and moves particles, which the <see cref="ParticleRenderer"/> on the same object draws.</summary>
[RequireComponent(typeof(ParticleRenderer))]
public sealed partial class ParticleSystem : Behaviour
{
    const float LongestStepSeconds = 0.05f;

    Particle[] m_particles = [];
    int m_count;
    Rng? m_rng;
    bool m_started;
    bool m_isSubEmitter;

    public ReadOnlySpan<Particle> Particles => m_particles.AsSpan(0, m_count);
    public int ParticleCount => m_count;
    public ParticleRenderer Renderer => GetComponent<ParticleRenderer>()!;

    /// <summary>Whether its round of emission is under way.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Whether it was started, has not been told to stop, and has not run out.</summary>
    public bool IsPlaying => m_started && !IsStopped;

    /// <summary>Whether it is done emitting and its last particle is gone.</summary>
    public bool IsStopped => !IsEmitting && m_count == 0;

    /// <summary>Encloses the particles' centres, in the system's space.</summary>
    internal Bounds Bounds { get; private set; }

    internal float LargestSize { get; private set; }
    internal float HighestSpeed { get; private set; }

    // Its own, so that the effects quality never changes what happens in the game, and seeded by where the system stands, so
    // that the same scene puffs the same smoke however many objects the process made before it.
    Rng Random => m_rng ??= new Rng(SeedOf(Transform));

    /// <summary>
    /// A seed from the system's place in its tree, names and places among siblings, and from where it stands when it first
    /// emits, to the millimetre: two wheels' dust, or two trucks', differ, and a scene built again gives its own again.
    /// </summary>
    internal static long SeedOf(Transform transform)
    {
        var hash = 0xCBF29CE484222325;
        void Mix(int value) => hash = (hash ^ (uint)value) * 0x100000001B3;

        for (var at = transform; at != null; at = at.Parent)
        {
            foreach (var character in at.SceneObject.Name)
                Mix(character);
            Mix(at.Parent != null ? at.SiblingIndex : -1);
        }
        var position = transform.Position * 1000f;
        Mix((int)MathF.Round(position.X));
        Mix((int)MathF.Round(position.Y));
        Mix((int)MathF.Round(position.Z));
        return (long)hash;
    }

    /// <summary>Starts a round of emission, unless one is under way.</summary>
    public void Play(bool withChildren = true) => Visit(Transform, withChildren, system => system.Begin());

    /// <summary>Ends the emission, and lets the particles live on unless told to clear them.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        Visit(Transform, withChildren, system => system.m_started = system.IsEmitting = false);
        if (clear)
            Clear(withChildren);
    }

    public void Clear(bool withChildren = true) => Visit(Transform, withChildren, system => system.ClearParticles());

    /// <summary>Starts this system if need be, and runs it on by that many seconds at once.</summary>
    public void Simulate(float seconds)
    {
        Begin();
        for (; seconds > 0; seconds -= LongestStepSeconds)
            Step(Math.Min(seconds, LongestStepSeconds));
    }

    protected override void OnEnable()
    {
        ParticleModule.Systems.Add(this);
        foreach (var sub in SubEmitters)
            sub.System.m_isSubEmitter = true;
        if (PlayOnAwake)
            Begin();
    }

    protected override void OnDisable()
    {
        ParticleModule.Systems.Remove(this);
        Stop(withChildren: false, clear: true);
    }

    internal void Advance()
    {
        var seconds = UnscaledTime ? Time.UnscaledDelta : Time.Delta;
        if (seconds > 0 && !IsStopped)
            Step(seconds);
    }

    // Walks the tree by hand, because effects are started and stopped every frame.
    static void Visit(Transform node, bool withChildren, Action<ParticleSystem> visit)
    {
        if (node.TryGetComponent<ParticleSystem>(out var system))
            visit(system);
        for (var i = 0; withChildren && i < node.ChildCount; i++)
            Visit(node.GetChild(i), true, visit);
    }

    void Begin()
    {
        m_started = true;
        if (IsEmitting)
            return;

        IsEmitting = true;
        m_time = -StartDelay;
        m_owed = 0;
        m_lastOrigin = null;
    }

    void ClearParticles()
    {
        m_count = 0;
        m_lastOrigin = null;
    }

    void Step(float seconds)
    {
        MoveParticles(seconds);
        if (IsEmitting)
            EmitOverTime(seconds);
        ReportCollisions();
    }
}
