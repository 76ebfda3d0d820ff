namespace Engine.Rendering;

/// <summary>Whether a renderer blocks the sun.</summary>
public enum ShadowCasting
{
    Off,
    On,

    /// <summary>Invisible, but for its shadow.</summary>
    ShadowsOnly,
}
