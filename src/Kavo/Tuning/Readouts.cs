namespace Kavo;

/// <summary>The texts beside tuning sliders: numbers rounded and converted to the player's units.</summary>
public static class Readouts
{
    public static bool ImperialDistance => Units.Distance.System == DistanceUnitSystem.Imperial;

    /// <summary>Up to two decimals. A value that rounds to nothing loses its sign, so that it never reads "-0".</summary>
    public static string Plain(float value) => WithoutNegativeZero(value, 2).ToString("0.##");

    public static string Signed(float value) => WithoutNegativeZero(value, 2).ToString("+0.##;-#.##;0");

    public static float WithoutNegativeZero(float value, int decimals) =>
        Math.Round(value, decimals, MidpointRounding.AwayFromZero) == 0 ? 0 : value;

    public static float NearestHalf(float value) => MathF.Round(value * 2) / 2;

    public static LanguageKey Number(string text) => new("number", text);

    public static LanguageKey WithUnit(string number, object unit) => new("number_units", Number(number), unit);

    public static LanguageKey Degrees(float degrees) => WithUnit(Plain(degrees), new LanguageKey("degree_mark"));

    public static LanguageKey InMinorDistance(string number) => WithUnit(number, Units.Distance.FromMeters(0).MinorName.shortName);

    public static LanguageKey InMedianPressure(float amount) => WithUnit(Plain(amount), Units.Pressure.FromPascal(0).MedianName.shortName);

    /// <summary>Whole inches rounded up, or the nearest half centimetre.</summary>
    public static float SteppedMinorDistance(float metres, bool negate = false)
    {
        var minor = Units.Distance.FromMeters(metres).Minor;

        // Snapping leaves a hair above zero, which would otherwise round up to a whole inch.
        var stepped = ImperialDistance ? MathF.Ceiling(WithoutNegativeZero(minor, 3)) : NearestHalf(minor);
        return negate ? -stepped : stepped;
    }

    public static LanguageKey Distance(float metres, bool negate = false) => InMinorDistance(Plain(SteppedMinorDistance(metres, negate)));

    public static LanguageKey SignedDistance(float metres, bool negate) => InMinorDistance(Signed(SteppedMinorDistance(metres, negate)));
}
