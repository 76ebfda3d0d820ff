namespace ZarvoFramework.Collections;

/// <summary>How one key differs between two dictionaries.</summary>
public enum DictDiffType { Changed, Added, Removed }

/// <summary>One key's value before and after; the side that lacks the key has the default value.</summary>
public readonly struct DictValueDiff<TValue>(DictDiffType type, TValue oldValue, TValue newValue)
{
    public readonly DictDiffType type = type;
    public readonly TValue oldValue = oldValue;
    public readonly TValue newValue = newValue;

    public override string ToString() => $"Value {type}: '{oldValue}' -> '{newValue}'";
}
