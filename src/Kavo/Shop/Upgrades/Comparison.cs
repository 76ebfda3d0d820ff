namespace Kavo;

/// <summary>How a part's stat compares with the one fitted.</summary>
public enum Comparison
{
    Smaller = -1,
    Equal = 0,
    Larger = 1,
}
