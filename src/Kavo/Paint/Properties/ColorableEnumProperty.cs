namespace Kavo;

/// <summary>A colourable choice among the values of an enumeration, wrapping round at both ends.</summary>
public class ColorableEnumProperty<T> : ColorableValueListProperty<T> where T : struct, Enum
{
    // The runtime lists an enumeration's values in ascending order of their unsigned value.
    static readonly T[] s_enumValues = Enum.GetValues<T>();

    public ColorableEnumProperty(Func<T> getter, Action<T> setter) : base(getter, setter, MoveNegative, MovePositive)
    {
    }

    public static T MoveNegative(T value) => Move(value, positive: false);

    public static T MovePositive(T value) => Move(value, positive: true);

    static T Move(T value, bool positive)
    {
        if (s_enumValues.Length == 0)
            return default;
        var index = Array.IndexOf(s_enumValues, value);
        if (index < 0)
            return s_enumValues[0];
        var count = s_enumValues.Length;
        return s_enumValues[(index + (positive ? 1 : count - 1)) % count];
    }
}
