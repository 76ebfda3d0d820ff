namespace Engine.Particles;

/// <summary>Particles born all at once, this many seconds into each round of the system.</summary>
public readonly record struct ParticleBurst(int Count, float Time = 0);
