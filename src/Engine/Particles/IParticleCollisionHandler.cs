namespace Engine.Particles;

/// <summary>Where a particle struck a collider, and how fast it was going, in world space.</summary>
public readonly record struct ParticleCollision(Vector3 Point, Vector3 Normal, Vector3 Velocity, Collider Collider);

/// <summary>A component beside a particle system that hears of its particles' hits, once a frame for each object struck.</summary>
public interface IParticleCollisionHandler
{
    /// <param name="other">The object of the collider's body, or its own if it has none.</param>
    /// <param name="collisions">Only valid during the call.</param>
    void OnParticleCollision(SceneObject other, ReadOnlySpan<ParticleCollision> collisions);
}
