namespace Kavo.Entities.EngineBay;

/// <summary>The exhaust, with the outlets that smoke and flames leave from.</summary>
public sealed class ExhaustEntity : EngineEntity, IProviderComponent<ExhaustPoints>
{
    internal Transform[] m_particlePoints = [];

    /// <summary>Set while something covers the outlets.</summary>
    public bool EffectsBlocked;

    public IReadOnlyList<Transform> ParticlePoints => m_particlePoints;

    public ExhaustPoints GetPayload() => new(m_particlePoints);
}
