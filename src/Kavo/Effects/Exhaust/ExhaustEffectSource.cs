/*
 * Holds the templates, thresholds, emission figures and colours that ExhaustEffects reads to build
 * and drive its particles. Templates are looked up by level of detail and emissions by fuel mix.
 * Equality goes by content, which lets ExhaustEffects keep its running particles when a provider
 * hands over a new but equal description.
 */
namespace Kavo.Effects.Exhaust;

/// <summary>Describes one engine's smoke and flames. Each array holds a particle template for each level of detail, finest first.</summary>
public sealed class ExhaustEffectSource(
    ParticleSystem[]? flames, ParticleSystem[]? highLoad, ParticleSystem[]? lowLoad,
    FuelEmissions? highLoadEmissions = null, FuelEmissions? lowLoadEmissions = null) : IEquatable<ExhaustEffectSource>
{
    readonly ParticleSystem[]? m_flameParticleReferences = flames, m_highLoadParticleReferences = highLoad, m_lowLoadParticleReferences = lowLoad;
    /// <summary>
    /// Missing figures become a default set, so the emission getters need no null test.
    /// </summary>
    readonly FuelEmissions m_highLoadFuelEmissions = highLoadEmissions ?? new(), m_lowLoadFuelEmissions = lowLoadEmissions ?? new();

    /// <summary>
    /// Values outside 0 to 1 are pulled to the nearer end: 1.4 is stored as 1.
    /// </summary>
    public float Wear { get; set => field = Scalar.Clamp01(value); }

    /// <summary>A share of the engine's range of revs, as are the two load ranges.</summary>
    public float FlameMinimumRpm { get; set => field = Scalar.Clamp01(value); } = 0.99f;

    public int FlameMinimumGear { get; set; } = 2;
    public Vector2 HighLoadRpmRange { get; set; } = new(0, 1);
    public Vector2 LowLoadRpmRange { get; set; } = new(0, 1);
    public ExhaustEffectColors? FlameEffectColors { get; set; }
    public ExhaustEffectColors? HighLoadEffectColors { get; set; }
    public ExhaustEffectColors? LowLoadEffectColors { get; set; }

    (FuelEmissions, FuelEmissions, float, float, int, Vector2, Vector2) Figures =>
        (m_highLoadFuelEmissions, m_lowLoadFuelEmissions, Wear, FlameMinimumRpm, FlameMinimumGear, HighLoadRpmRange, LowLoadRpmRange);

    (ExhaustEffectColors?, ExhaustEffectColors?, ExhaustEffectColors?) Colors => (FlameEffectColors, HighLoadEffectColors, LowLoadEffectColors);

    public ParticleSystem? GetFlameParticleSource(int lod) => LodUtility.GetLodObject(m_flameParticleReferences, lod);

    public ParticleSystem? GetHighLoadParticleSource(int lod) => LodUtility.GetLodObject(m_highLoadParticleReferences, lod);

    public ParticleSystem? GetLowLoadParticleSource(int lod) => LodUtility.GetLodObject(m_lowLoadParticleReferences, lod);

    public Vector2 GetHighLoadEmissions(FuelMix mix) => m_highLoadFuelEmissions.GetEmissionsForFuelType(mix);

    public Vector2 GetLowLoadEmissions(FuelMix mix) => m_lowLoadFuelEmissions.GetEmissionsForFuelType(mix);

    /// <summary>
    /// Template arrays are compared element by element and in order, since position stands for
    /// level of detail.
    /// </summary>
    public bool Equals(ExhaustEffectSource? other) =>
        other != null
        && Same(m_flameParticleReferences, other.m_flameParticleReferences)
        && Same(m_highLoadParticleReferences, other.m_highLoadParticleReferences)
        && Same(m_lowLoadParticleReferences, other.m_lowLoadParticleReferences)
        && Figures == other.Figures
        && Colors == other.Colors;

    public override bool Equals(object? obj) => Equals(obj as ExhaustEffectSource);

    /// <summary>
    /// Leaves the template arrays out: equal sources still hash alike, and those differing only in
    /// templates merely collide. The settable figures take part, so do not change a source while it
    /// is a key in a hash table.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Figures, Colors);

    /// <summary>
    /// If either is null, both must be; a null array does not equal an empty one.
    /// </summary>
    static bool Same(ParticleSystem[]? a, ParticleSystem[]? b) => a is null || b is null ? a == b : Enumerable.SequenceEqual(a, b);
}
