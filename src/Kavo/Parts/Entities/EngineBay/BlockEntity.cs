/*
 * Gathers the exhaust effect settings held on the engine block into one ExhaustEffectSource.
 * GetPayload builds a new source on every call from the current field values, so a change to a
 * field shows only in payloads taken afterwards.
 */
namespace Kavo.Entities.EngineBay;

/// <summary>The engine block, which carries the gearbox and decides how the exhaust smokes and flames.</summary>
public sealed class BlockEntity : EngineEntity, IProviderComponent<ExhaustEffectSource>
{
    public Transform GearBoxMount = null!;

    internal ParticleSystem[] m_flameParticleReferences = [], m_highLoadParticleReferences = [], m_lowLoadParticleReferences = [];
    /// <summary>
    /// Null until assigned from outside this class; GetPayload passes them on unchecked.
    /// </summary>
    internal ExhaustEffectColors m_flameEffectColors = null!, m_highLoadEffectColors = null!, m_lowLoadEffectColors = null!;
    internal int m_flameMinimumGear = 2;
    internal float m_flameMinimumRpm = 0.99f;
    internal Vector2 m_highLoadRpmRange = new(0, 1), m_lowLoadRpmRange = new(0, 1);
    internal FuelEmissions m_highLoadFuelEmissions = new(), m_lowLoadFuelEmissions = new();

    /// <summary>
    /// Wear is read from the part's data at the moment of the call, and is 0 when the data is
    /// missing or not IWearable.
    /// </summary>
    public ExhaustEffectSource GetPayload() =>
        new(m_flameParticleReferences, m_highLoadParticleReferences, m_lowLoadParticleReferences, m_highLoadFuelEmissions, m_lowLoadFuelEmissions)
        {
            FlameMinimumGear = m_flameMinimumGear,
            FlameMinimumRpm = m_flameMinimumRpm,
            Wear = (PartData as IWearable)?.Wear ?? 0,
            HighLoadRpmRange = m_highLoadRpmRange,
            LowLoadRpmRange = m_lowLoadRpmRange,
            FlameEffectColors = m_flameEffectColors,
            HighLoadEffectColors = m_highLoadEffectColors,
            LowLoadEffectColors = m_lowLoadEffectColors,
        };
}
