namespace ZarvoFramework.Tweaking;

/// <summary>One row of a tweaker's panel.</summary>
public interface ITweak
{
    void InitializeAll(List<TweakTarget> targets, TweakerUI menu);
    void Update();
}

/// <summary>The heading and rows of a tweaker's panel.</summary>
public sealed class TweakGroup(string name, List<ITweak> tweaks)
{
    public TweakGroup() : this("", []) { }

    public string Name { get; set; } = name;
    public List<ITweak> Tweaks { get; set; } = tweaks;
}

/// <summary>A target with the value last seen on it.</summary>
public sealed class TweakTargetValuePair<T>(TweakTarget target, T value)
{
    public TweakTarget Target { get; set; } = target;
    public T Value { get; set; } = value;
}
