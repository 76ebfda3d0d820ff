namespace ZarvoFramework.Tweaking;

/// <summary>One row of a tweaker's panel.</summary>
public partial interface ITweak;

/// <summary>The heading and rows of a tweaker's panel.</summary>
public sealed class TweakGroup(string name, List<ITweak> tweaks)
{
    public TweakGroup() : this("", []) { }

    public string Name { get; set; } = name;
    public List<ITweak> Tweaks { get; set; } = tweaks;
}
