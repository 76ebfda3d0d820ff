namespace ZarvoFramework.Tweaking;

/// <summary>A slider over a float member of the targets, named by a dotted path.</summary>
public sealed partial class TweakRange(string memberName, float min, float max) : ITweak
{
    public string memberName { get; } = memberName;
    public float min { get; } = min;
    public float max { get; } = max;
}
