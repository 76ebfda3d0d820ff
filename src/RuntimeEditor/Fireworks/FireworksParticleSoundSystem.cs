/*
 * Plays a firework's sounds in one of two modes, which FireworkData picks between through
 * ShouldPlayOnce when it fires. In the first, one call plays the birth clip at once. In the
 * second, a call only raises a flag, and LateUpdate then compares the live particles with those
 * tracked from earlier frames, playing a clip for each difference until the system reports that it
 * has stopped. Both modes move the same audio source to the place of the sound before playing.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>
/// The sound of a firework's effect: one sound as it starts, or a sound for every particle born and another for every one that
/// dies, each where that particle is.
/// </summary>
[RequireComponent(typeof(ParticleSystem))]
public sealed class FireworksParticleSoundSystem : Behaviour
{
    [Authored] internal bool shouldPlayPerParticle;
    [Authored] internal AudioSource? m_audioSource;
    [Authored] internal AudioClip? m_birthSound;
    [Authored] internal AudioClip? m_deathSound;

    /// <summary>
    /// Keyed by the particle's random seed, which serves as its identity from frame to frame.
    /// </summary>
    readonly Dictionary<uint, Particle> m_trackedParticles = [];
    readonly List<Particle> m_deltaList = [];
    Particle[]? m_particleBuffer;
    [Transient] bool startPlayPerparticle;
    int particleAddCount;
    ParticleSystem? m_parentFireworkparticles;

    public bool ShouldPlayOnce => !shouldPlayPerParticle;

    /// <summary>Births of the last frame that was heard.</summary>
    public int ParticleAddCount => particleAddCount;

    public bool IsPlayingPerParticle => startPlayPerparticle;

    protected override void Start()
    {
        m_parentFireworkparticles = GetComponent<ParticleSystem>();
        if (m_parentFireworkparticles == null)
            Log.Error("Missing ParticleSystem!");
    }

    public void PlaySoundPerParticle() => startPlayPerparticle = true;

    /// <summary>The opening sound, from where the firework stands.</summary>
    public void PlaySoundAtPosition()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        var at = Transform.Parent != null ? Transform.Parent.Position : Transform.Position;
        PlaySoundAtPosition(m_birthSound, at);
    }

    public void PlaySoundAtPosition(AudioClip? clip, Vector3 position)
    {
        if (m_audioSource == null || clip == null)
            return;
        m_audioSource.Transform.Position = position;
        m_audioSource.PlayOneShot(clip);
    }

    protected override void LateUpdate()
    {
        if (!shouldPlayPerParticle || !startPlayPerparticle || m_parentFireworkparticles == null)
            return;

        try
        {
            var system = m_parentFireworkparticles;
            var count = system.ParticleCount;
            // Grows at least twofold to avoid frequent allocation: from 64, a count of 65 gives
            // 128, while 200 gives 200.
            if (m_particleBuffer == null)
                m_particleBuffer = new Particle[Math.Max(64, count)];
            else if (m_particleBuffer.Length < count)
                m_particleBuffer = new Particle[Math.Max(2 * m_particleBuffer.Length, count)];

            var live = system.Particles;
            live.CopyTo(m_particleBuffer);
            // Cut to the live length, because the rest of the buffer can hold particles of earlier
            // frames, which would pass for living ones.
            particleAddCount = GetParticleDelta(m_particleBuffer.AsSpan(0, live.Length), m_deltaList);
            for (var i = 0; i < m_deltaList.Count; i++)
            {
                // Births come first in the list: with 3 births and 2 deaths, indexes 0 to 2 get
                // the birth clip, 3 and 4 the death clip.
                var clip = i < particleAddCount ? m_birthSound : m_deathSound;
                if (clip != null)
                    PlaySoundAtPosition(clip, WorldPosition(system, m_deltaList[i].Position));
            }
        }
        finally
        {
            m_deltaList.Clear();
            // Checked after the sounds, so changes found in the stopping frame are still heard.
            if (m_parentFireworkparticles.IsStopped)
                startPlayPerparticle = false;
        }
    }

    static Vector3 WorldPosition(ParticleSystem system, Vector3 position) => system.LocalSpace ? system.Transform.TransformPoint(position) : position;

    /// <summary>Appends this frame's births, then its deaths, to the list, and returns the number of births.</summary>
    public int GetParticleDelta(ReadOnlySpan<Particle> particles, List<Particle> changes)
    {
        foreach (var particle in particles)
        {
            if (!m_trackedParticles.ContainsKey(particle.RandomSeed))
                changes.Add(particle);
            // Refreshed each frame, so that a death is reported with the last position seen.
            m_trackedParticles[particle.RandomSeed] = particle;
        }

        // Counts the whole list, so the caller must pass it in empty.
        var births = changes.Count;
        foreach (var (seed, tracked) in m_trackedParticles)
        {
            var alive = false;
            foreach (var particle in particles)
            {
                if (particle.RandomSeed == seed)
                {
                    alive = true;
                    break;
                }
            }

            if (!alive)
                changes.Add(tracked);
        }

        // Forgets the dead only after the walk over the dictionary, so each death is reported
        // once.
        for (var i = births; i < changes.Count; i++)
            m_trackedParticles.Remove(changes[i].RandomSeed);
        return births;
    }
}
