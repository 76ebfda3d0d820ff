using System.Globalization;

namespace Kavo;

/// <summary>A whole number stepped through every value between its bounds, wrapping round at both ends.</summary>
public class ColorableIntListProperty(Func<int> getter, Action<int> setter, int min, int max)
    : ColorableValueListProperty<int>(getter, setter, value => MoveNegative(value, min, max), value => MovePositive(value, min, max))
{
    public static int MoveNegative(int value, int min, int max) => Move(value, positive: false, min, max);

    public static int MovePositive(int value, int min, int max) => Move(value, positive: true, min, max);

    // A value outside the bounds steps by one without wrapping.
    public static int Move(int value, bool positive, int min, int max)
    {
        var (lower, upper) = (Math.Min(min, max), Math.Max(min, max));
        if (positive)
            return value == upper ? lower : value + 1;
        return value == lower ? upper : value - 1;
    }

    public override string GetAnalyticString() => Value.ToString(CultureInfo.InvariantCulture);
}
