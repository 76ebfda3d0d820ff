namespace Engine.Particles;

/// <summary>What makes a <see cref="SubEmitter"/> emit: its rate all through a particle's life, or its bursts at the moment.</summary>
public enum SubEmitterTrigger { Trail, Death, Collision }

/// <summary>A second system that emits from the particles of the first, and not by itself.</summary>
[Authored]
public sealed class SubEmitter(SubEmitterTrigger trigger, ParticleSystem system)
{
    public SubEmitterTrigger Trigger = trigger;
    public ParticleSystem System = system;
}
