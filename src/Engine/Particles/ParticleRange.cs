namespace Engine.Particles;

/// <summary>A number that each particle draws for itself. Written as one value, or as a tuple of the least and the most.</summary>
public record struct ParticleRange(float Min, float Max)
{
    public readonly float At(float fraction) => Min + (Max - Min) * fraction;

    public static implicit operator ParticleRange(float value) => new(value, value);
    public static implicit operator ParticleRange((float Min, float Max) range) => new(range.Min, range.Max);
}
