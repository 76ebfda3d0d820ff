namespace Engine.Particles;

/// <summary>One live particle, in its system's space. Size and colour are those that it was born with.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>In degrees, and degrees a second.</summary>
    public float Rotation, Spin;

    public Color Color;

    /// <summary>Tells it from the other particles of its system.</summary>
    public uint RandomSeed;

    /// <summary>A number from 0 to 1 that stays with the particle.</summary>
    internal readonly float Fraction => (RandomSeed >> 8) / (float)(1 << 24);
}
