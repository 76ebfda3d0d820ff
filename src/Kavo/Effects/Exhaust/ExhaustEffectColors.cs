namespace Kavo.Effects.Exhaust;

/// <summary>The colours of one exhaust effect, by the engine's wear and fuel mix.</summary>
public sealed class ExhaustEffectColors : DataAsset
{
    public Color MinWearColor, MaxWearColor, RichMaxWearColor, LeanMinWearColor, LeanMaxWearColor;
    public float RichMinimumWear = 0.2f;
}
