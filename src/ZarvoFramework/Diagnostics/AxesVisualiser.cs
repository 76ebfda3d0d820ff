namespace ZarvoFramework.Diagnostics;

/// <summary>An authoring aid that refuses to run in the game, so that one left in a template is noticed.</summary>
public sealed class AxesVisualiser : Behaviour
{
    protected override void Start() => throw new Exception($"{GetType().Name} can only be used in play-mode within the editor!");
}
