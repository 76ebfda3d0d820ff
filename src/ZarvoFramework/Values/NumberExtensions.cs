namespace ZarvoFramework.Values;

/// <summary>Range tests and limited steps of floats.</summary>
public static class FloatExtensions
{
    public static bool IsBetween(this float value, float start, float end) => value >= start && value <= end;

    public static bool IsApproximately(this float value, float other, float epsilon) => value.IsBetween(other - epsilon, other + epsilon);

    /// <summary>The step that stops at the limit. A value past the limit is pulled back only if that takes no longer a step.</summary>
    public static float GetClampedDelta(this float delta, float current, float limit, bool approachFromUnder)
    {
        var next = current + delta;
        var overshoots = approachFromUnder ? next > limit : next < limit;
        var result = overshoots ? delta - (next - limit) : delta;
        return MathF.Abs(result) > MathF.Abs(delta) ? 0 : result;
    }
}

/// <summary>Range tests of 64-bit integers.</summary>
public static class LongExtensions
{
    public static bool IsBetween(this long value, long start, long end) => value >= start && value <= end;
}

/// <summary>Texts of integers.</summary>
public static class IntExtensions
{
    /// <summary>1st, 2nd, 12th, 1,022nd; in German 1., 2., 12.</summary>
    public static string ToFormattedOrdinal(this int place) => place.ToString("N0") + (place % 100, place % 10) switch
    {
        _ when place < 1 => "",
        _ when Localization.Language.ChosenLanguage == SystemLanguage.German => ".",
        (11 or 12 or 13, _) => "th",
        (_, 1) => "st",
        (_, 2) => "nd",
        (_, 3) => "rd",
        _ => "th",
    };
}
