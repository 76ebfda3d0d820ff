/*
 * Moves the live particles on by one step, bounces them off colliders and tells the handlers of
 * the hits. Step calls MoveParticles first, which closes the gaps that dead particles leave and
 * renews the bounds, largest size and highest speed. Collide only queues hits in m_hits, and
 * ReportCollisions empties that queue at the end of the step, so handlers run when the particle
 * array is whole again.
 */
using System.Runtime.InteropServices;

namespace Engine.Particles;

public sealed partial class ParticleSystem
{
    const float EarthGravity = 9.81f;
    const float SurfaceClearance = 0.01f;

    readonly List<(SceneObject Other, ParticleCollision Collision)> m_hits = [];
    /// <summary>
    /// Refilled for each object struck, so the span that handlers get is overwritten by the next.
    /// </summary>
    readonly List<ParticleCollision> m_hitsOnOne = [];
    /// <summary>
    /// Looked up at the first hit and then kept.
    /// </summary>
    IParticleCollisionHandler[]? m_collisionHandlers;

    /// <summary>The particle's width at its present age.</summary>
    public float SizeOf(in Particle particle) =>
        particle.Size * SizeScale.At(particle.Fraction) * (SizeOverLifetime?.Evaluate(particle.Age / particle.Lifetime) ?? 1);

    public Color ColorOf(in Particle particle) =>
        ColorOverLifetime == null ? particle.Color : particle.Color * ColorOverLifetime.Evaluate(particle.Age / particle.Lifetime);

    void MoveParticles(float seconds)
    {
        var down = LocalSpace ? Transform.Rotation.Inverted * Vector3.Down : Vector3.Down;
        var fall = down * (Gravity * EarthGravity * seconds);
        // Exponential, so that two half steps slow a particle as much as one whole: a drag of 1
        // keeps about 0.95 over 0.05 seconds.
        var kept = MathF.Exp(-Drag * seconds);
        var collides = !LocalSpace && CollidesWith != 0;
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        var (largest, fastestSquared, alive) = (0f, 0f, 0);

        for (var i = 0; i < m_count; i++)
        {
            // A copy: changes last only if it is written back at the end of the loop.
            var particle = m_particles[i];
            particle.Age += seconds;
            particle.Rotation += particle.Spin * seconds;
            particle.Velocity = (particle.Velocity + fall) * kept;
            if (Turbulence != 0)
                particle.Velocity += Eddy(particle) * (Turbulence * seconds);

            // The added velocity is never stored in the particle, so drag and HighestSpeed leave
            // it out.
            var move = (particle.Velocity + VelocityOverLifetime) * seconds;
            if (!collides || !Collide(ref particle, move))
                particle.Position += move;

            // Tested after the collision, so a LifetimeLoss of 1 ends a particle in the step in
            // which it hits.
            if (particle.Age >= particle.Lifetime)
            {
                RunSubEmitters(SubEmitterTrigger.Death, particle.Position, particle.Velocity);
                continue;
            }

            // A random point along the step's move keeps the trail from bunching at the step's
            // end.
            RunSubEmitters(SubEmitterTrigger.Trail, particle.Position - move * Random.Value, -particle.Velocity, seconds);
            (min, max) = (Vector3.Min(min, particle.Position), Vector3.Max(max, particle.Position));
            largest = Math.Max(largest, SizeOf(particle));
            fastestSquared = Math.Max(fastestSquared, particle.Velocity.LengthSquared());
            // The write index never passes i, so no unread particle is lost: if the second of
            // three dies, the third moves to index 1.
            m_particles[alive++] = particle;
        }

        m_count = alive;
        // With none left the old values stay, and Emit resets them at the next birth.
        if (alive > 0)
            (Bounds, LargestSize, HighestSpeed) = (Bounds.FromMinMax(min, max), largest, MathF.Sqrt(fastestSquared));
    }

    // Each axis swings with the position along the next, which swirls without gathering particles together.
    static Vector3 Eddy(in Particle particle)
    {
        // The particle's fraction shifts the phase, so neighbours do not swing alike.
        var at = particle.Position * 1.7f + new Vector3(particle.Age * 2 + particle.Fraction * 3);
        return Vector3.Sin(new Vector3(at.Y, at.Z, at.X));
    }

    /// <summary>
    /// If true, the particle has been placed at the surface and the caller must not add the move.
    /// </summary>
    bool Collide(ref Particle particle, Vector3 move)
    {
        if (!PhysicsScene.Default.Linecast(particle.Position, particle.Position + move, out var hit, CollidesWith, TriggerRule.Ignore))
            return false;

        if ((m_collisionHandlers ??= [.. GetComponents<IParticleCollisionHandler>()]).Length > 0)
        {
            var body = hit.Collider.AttachedBody;
            var other = body != null ? body.SceneObject : hit.Collider.SceneObject;
            m_hits.Add((other, new ParticleCollision(hit.Point, hit.Normal, particle.Velocity, hit.Collider)));
        }

        // The part along the normal. Velocity (3, -4, 0) on a floor, with Slide 0.5 and Bounce
        // 0.2, becomes (1.5, 0.8, 0).
        var into = hit.Normal * Vector3.Dot(particle.Velocity, hit.Normal);
        particle.Velocity = (particle.Velocity - into) * Slide - into * Bounce;
        particle.Position = hit.Point + hit.Normal * SurfaceClearance;
        particle.Spin *= Slide;
        particle.Age += particle.Lifetime * LifetimeLoss;
        RunSubEmitters(SubEmitterTrigger.Collision, particle.Position, hit.Normal);
        return true;
    }

    void ReportCollisions()
    {
        // Each pass takes at least the first hit, so the queue runs dry.
        while (m_hits.Count > 0)
        {
            var other = TakeHitsOnOneObject();
            foreach (var handler in m_collisionHandlers!)
            {
                if (other != null && handler is Component component && component != null && component is not Behaviour { Enabled: false })
                    handler.OnParticleCollision(other, CollectionsMarshal.AsSpan(m_hitsOnOne));
            }
        }
    }

    /// <summary>
    /// Takes the first hit's object and all its hits, in order, and closes up the rest: A, B, A
    /// gives both of A's and leaves B.
    /// </summary>
    SceneObject TakeHitsOnOneObject()
    {
        var other = m_hits[0].Other;
        var left = 0;
        m_hitsOnOne.Clear();
        for (var i = 0; i < m_hits.Count; i++)
        {
            if (ReferenceEquals(m_hits[i].Other, other))
                m_hitsOnOne.Add(m_hits[i].Collision);
            else
                m_hits[left++] = m_hits[i];
        }

        m_hits.RemoveRange(left, m_hits.Count - left);
        return other;
    }
}
