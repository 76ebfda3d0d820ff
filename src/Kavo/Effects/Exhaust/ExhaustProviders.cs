namespace Kavo.Effects.Exhaust;

/// <summary>Keeps an exhaust's outlets known after the engine's parts have been merged.</summary>
public sealed class ExhaustPointsProvider : Component, IProviderComponent<ExhaustPoints>
{
    ExhaustPoints m_points;

    public void Init(ExhaustPoints points) => m_points = points;

    public ExhaustPoints GetPayload() => m_points;
}

/// <summary>Keeps a block's smoke and flames known after the engine's parts have been merged.</summary>
public sealed class ExhaustEffectProvider : Component, IProviderComponent<ExhaustEffectSource>
{
    ExhaustEffectSource m_source = null!;

    public void Init(ExhaustEffectSource source) => m_source = source;

    public ExhaustEffectSource GetPayload() => m_source;
}
