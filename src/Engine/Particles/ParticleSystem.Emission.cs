namespace Engine.Particles;

public sealed partial class ParticleSystem
{
    // An emitter that seems to move faster than this was put somewhere else, and leaves no trail on the way.
    const float TeleportSpeed = 120;

    float m_time;
    float m_owed;
    Vector3? m_lastOrigin;
    Vector3 m_emitterVelocity;

    /// <summary>
    /// Makes room now for as many particles as it may hold, and its renderer for drawing them, so that a burst to come, such as a
    /// tyre's first spray in mud, takes no memory on the way.
    /// </summary>
    public void Reserve()
    {
        if (m_particles.Length < MaxParticles)
            Array.Resize(ref m_particles, MaxParticles);
        if (TryGetComponent<ParticleRenderer>(out var renderer))
            renderer.MakeRoom(MaxParticles);
    }

    /// <summary>Emits that many from the shape now, whether or not the system is playing.</summary>
    public void Emit(int count) => EmitAt(Transform.Position, Transform.Rotation, count);

    /// <summary>Emits one particle exactly as given, in the system's space.</summary>
    public void Emit(Vector3 position, Vector3 velocity, float size, float lifetime, Color color)
    {
        if (m_count >= MaxParticles || !(lifetime > 0))
            return;

        if (m_count == m_particles.Length)
            Array.Resize(ref m_particles, Math.Min(MaxParticles, Math.Max(64, m_count * 4)));

        if (m_count == 0)
            (Bounds, LargestSize, HighestSpeed) = (new Bounds(position, Vector3.Zero), 0, 0);

        m_particles[m_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Size = size,
            Lifetime = lifetime,
            Color = color,
            Rotation = StartRotation.At(Random.Value),
            Spin = Spin.At(Random.Value),
            RandomSeed = (uint)Random.Range(int.MinValue, int.MaxValue),
        };

        Bounds = Bounds.FromMinMax(Vector3.Min(Bounds.Min, position), Vector3.Max(Bounds.Max, position));
        LargestSize = Math.Max(LargestSize, SizeOf(m_particles[m_count - 1]));
    }

    void EmitOverTime(float seconds)
    {
        var origin = Transform.Position;
        var velocity = (origin - (m_lastOrigin ?? origin)) / seconds;
        m_emitterVelocity = velocity.Length() < TeleportSpeed ? velocity : Vector3.Zero;
        m_lastOrigin = origin;

        var from = m_time;
        m_time += seconds;
        var duration = Math.Max(Duration, 0.01f);
        var to = Loop ? m_time : Math.Min(m_time, duration);

        if (EmissionEnabled && !m_isSubEmitter && to > 0)
        {
            EmitBursts(from, to);
            if (to > duration)
                EmitBursts(0, to - duration);
            EmitStream(origin, to - Math.Max(from, 0));
        }

        if (m_time >= duration)
            (m_time, IsEmitting) = (m_time % duration, Loop);
    }

    void EmitBursts(float from, float to)
    {
        foreach (var burst in Bursts)
        {
            if (burst.Time >= from && burst.Time < to)
                Emit(burst.Count);
        }
    }

    // Births are spread over the frame and along the way travelled, or a fast truck would leave its smoke in clumps.
    void EmitStream(Vector3 origin, float seconds)
    {
        if (!(EmissionRate > 0))
            return;

        m_owed += Math.Min(EmissionRate * seconds, MaxParticles);
        var rotation = Transform.Rotation;
        while (m_owed >= 1)
        {
            m_owed--;
            var age = Math.Min(m_owed / EmissionRate, seconds);
            EmitFromShape(origin - m_emitterVelocity * age, rotation, age);
        }
    }

    void EmitAt(Vector3 origin, Quaternion rotation, int count)
    {
        for (var i = Math.Min(count, MaxParticles - m_count); i > 0; i--)
            EmitFromShape(origin, rotation, 0);
    }

    void EmitFromShape(Vector3 origin, Quaternion rotation, float age)
    {
        var (position, direction) = Shape.Sample(Random);
        var velocity = direction * StartSpeed.At(Random.Value);
        if (!LocalSpace)
        {
            position = origin + rotation * position;
            velocity = rotation * velocity + m_emitterVelocity * InheritVelocity;
        }
        else if (m_isSubEmitter)
        {
            position += Transform.InverseTransformPoint(origin);
        }

        var color = StartPalette == null ? StartColor : StartColor * StartPalette.Evaluate(Random.Value);
        Emit(position + velocity * age, velocity, StartSize.At(Random.Value) * StartSizeMultiplier, StartLifetime.At(Random.Value), color);
    }

    void RunSubEmitters(SubEmitterTrigger trigger, Vector3 position, Vector3 facing, float seconds = 0)
    {
        foreach (var sub in SubEmitters)
        {
            var system = sub.System;
            if (sub.Trigger != trigger || system == null || !system.IsActiveAndEnabled || !system.EmissionEnabled)
                continue;

            var count = trigger == SubEmitterTrigger.Trail ? (int)(system.EmissionRate * seconds + Random.Value) : system.CountBursts();
            if (count > 0)
                system.EmitAt(LocalSpace ? Transform.TransformPoint(position) : position, Quaternion.LookRotation(facing), count);
        }
    }

    int CountBursts()
    {
        var count = 0;
        foreach (var burst in Bursts)
            count += burst.Count;
        return count;
    }
}
