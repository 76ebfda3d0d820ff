namespace Kavo;

/// <summary>A part that wears with use.</summary>
public interface IWearable
{
    /// <summary>From 0 (new) to 1 (worn out).</summary>
    float Wear { get; set; }

    /// <summary>The share of a source's wear that this part takes.</summary>
    float GetWearFactor(WearDamageSource source);
}
