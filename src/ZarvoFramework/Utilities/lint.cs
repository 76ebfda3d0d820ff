namespace ZarvoFramework.Utilities;

#pragma warning disable CS8981 // Named like the built-in number types that it stands in for.

/// <summary>A looping integer: it steps between two bounds and wraps around. It starts at 0 even when that lies outside them.</summary>
public class lint(int min, int max)
{
    public int Min => min;
    public int Max => max;
    public int LastValue { get; private set; }

    public int Value
    {
        get;
        set
        {
            LastValue = field;
            field = Math.Max(min, Math.Min(value, max));
        }
    }

    public static implicit operator int(lint looping) => looping.Value;

    public int Next() => MoveTo(Value == max ? min : Value + 1);

    public int Previous() => MoveTo(Value == min ? max : Value - 1);

    int MoveTo(int value)
    {
        Value = value;
        return Value;
    }
}
