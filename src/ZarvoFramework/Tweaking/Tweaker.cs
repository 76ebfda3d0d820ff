namespace ZarvoFramework.Tweaking;

/// <summary>A named group of values that a developer can change while the game runs.</summary>
public sealed partial class Tweaker(string name, params ITweak[] tweaks)
{
    /// <summary>Called after a member of a target has been set.</summary>
    public delegate void OnTweak(object target, string name, object? before, object? after);

    public TweakGroup tweakGroup { get; } = new(name, [.. tweaks]);
}
