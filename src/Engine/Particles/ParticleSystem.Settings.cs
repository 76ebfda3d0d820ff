namespace Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>The seconds of one round of emission.</summary>
    public float Duration = 1;

    public bool Loop = true;
    public bool PlayOnAwake = true;
    public float StartDelay;
    public bool UnscaledTime;
    public int MaxParticles = 500;

    /// <summary>Whether particles move and scale with the object. Otherwise they live in the world, and its scale means nothing.</summary>
    public bool LocalSpace;

    public bool EmissionEnabled = true;

    /// <summary>Particles a second.</summary>
    public float EmissionRate;

    public List<ParticleBurst> Bursts = [];
    public ParticleShape Shape = ParticleShape.Cone(20);
    public List<SubEmitter> SubEmitters = [];

    public ParticleRange StartLifetime = 1;
    public ParticleRange StartSpeed = 1;

    /// <summary>The width in metres.</summary>
    public ParticleRange StartSize = 0.2f;

    public float StartSizeMultiplier = 1;
    public ParticleRange StartRotation = (0, 360);
    public Color StartColor = Color.White;

    /// <summary>If set, each particle also takes a colour from somewhere along it.</summary>
    public Gradient? StartPalette;

    /// <summary>The share of the object's own velocity that a particle is born with.</summary>
    public float InheritVelocity;

    /// <summary>Degrees a second.</summary>
    public ParticleRange Spin;

    /// <summary>As a multiple of the earth's. Below 0 particles rise.</summary>
    public float Gravity;

    /// <summary>The rate at which speed dies away, per second.</summary>
    public float Drag;

    /// <summary>The acceleration of the eddies that particles drift through.</summary>
    public float Turbulence;

    /// <summary>Carries every live particle along, on top of its own velocity.</summary>
    public Vector3 VelocityOverLifetime;

    /// <summary>Scales the size, from birth at 0 to death at 1.</summary>
    public AnimationCurve? SizeOverLifetime;

    /// <summary>Scales the size of every live particle too, each by its own draw.</summary>
    public ParticleRange SizeScale = 1;

    public Gradient? ColorOverLifetime;

    /// <summary>The layers that particles strike, if any. It costs a ray a particle a frame, and needs world space.</summary>
    public LayerMask CollidesWith;

    /// <summary>The shares of its speed that a particle keeps off a surface, and along it.</summary>
    public float Bounce = 0.2f, Slide = 0.5f;

    /// <summary>The share of its lifetime that a hit costs a particle.</summary>
    public float LifetimeLoss = 1;
}
