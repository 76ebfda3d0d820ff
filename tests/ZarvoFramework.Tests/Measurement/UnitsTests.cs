/*
 * Checks the conversion of pressure, distance and power between metric and imperial units, and the
 * choice of unit for display. The converters are first tried directly, then through Units, whose
 * current systems are set with Units.SetCulture. That setting is shared, so the tests that touch
 * it run under a TestHost. A measured value keeps its quantity and is converted when one of its
 * properties is read.
 */
namespace ZarvoFramework.Tests.Measurement;

public class UnitsTests
{
    static readonly Units.UnitSettings s_imperial = new()
    {
        distance = DistanceUnitSystem.Imperial,
        power = PowerUnitSystem.Imperial,
        pressure = PressureUnitSystem.Imperial,
    };

    /// <summary>Each converter splits a value into whole median units and the rest in minor units, by its own constants.</summary>
    [Theory]
    [InlineData(0, 200000f, 29, 0.1206f)]
    [InlineData(1, 1.0f, 3, 3.369f)]
    [InlineData(2, 100000f, 134, 102.18f)]
    [InlineData(3, 200000f, 200, 0f)]
    [InlineData(4, 1.234f, 1, 23.4f)]
    public void EachConverterSplitsAValueIntoWholeMedianUnitsAndMinorOnes(int converter, float metric, int median, float minor)
    {
        // The first number of each data row is an index into this array, so its order must not
        // change. Row 1 is imperial distance: 1 m is 3.28084 feet, which gives 3 whole feet and
        // 0.28084 * 12 = 3.37 inches.
        Units.IUnitConverter[] converters =
        [
            new Units.ImperialPressureConverter(), new Units.ImperialDistanceConverter(), new Units.ImperialPowerConverter(),
            new Units.MetricPressureConverter(), new Units.MetricDistanceConverter(),
        ];
        converters[converter].MinorMedian(metric, out var rest, out var whole);
        Assert.Equal(median, whole);
        Assert.Equal(minor, rest, 0.01f);
    }

    [Fact]
    public void ASystemThatIsNeitherIsKeptAsTheSettingAndLeavesTheUnitsAsTheyWere()
    {
        using var host = new TestHost();
        Units.SetCulture(s_imperial);
        // Only distance is set here. Power falls back to the default of its enum, which is why 1
        // kW reads as 1000 minor units again below.
        Units.SetCulture(new Units.UnitSettings { distance = (DistanceUnitSystem)2 });
        Assert.Equal((DistanceUnitSystem)2, Units.Distance.System);
        // The unknown system is reported as set, yet 1 m still reads as 3.28084 feet from the
        // imperial setting before it.
        Assert.Equal(3.28084f, Units.Distance.FromMeters(1).Median, 1e-5f);
        Assert.Equal(1000f, Units.Power.FromKilowatts(1).Minor);
    }

    [Fact]
    public void AValueFollowsTheSystemInForceWhenItIsRead()
    {
        using var host = new TestHost();
        var (power, pressure) = (Units.Power.FromKilowatts(100), Units.Pressure.FromPascal(200000));
        Assert.Equal((100, 200), (power.Median, pressure.Median));

        Units.SetCulture(s_imperial);
        // These are the same two values that were made under metric, and nothing was created anew
        // after the switch.
        Assert.Equal(134.102f, power.Median, 1e-3f);
        Assert.Equal(29.0076f, pressure.Median, 1e-3f);
        Assert.Equal("power_imperial_major_long", power.MajorName.fullName);
    }

    [Fact]
    public void DistancesAreShownInTheUnitThatSuitsThem()
    {
        using var host = new TestHost();
        static LanguageKey Shown(double number, string unit) =>
            new("number_units", new LanguageKey("number", $"{number}"), new LanguageKey($"distance_{unit}_short"));

        Assert.Equal(Shown(50, "metric_minor"), Units.Distance.GetFriendlyDisplay(0.5f));
        Assert.Equal(Shown(1.23, "metric_median"), Units.Distance.GetFriendlyDisplay(1.234f));

        Units.SetCulture(s_imperial);
        // 0.3047 m is just under a foot, about 11.996 inches, and is cut to 11 rather than rounded
        // to 12. A tenth of a millimetre more makes a whole foot, shown without inches.
        Assert.Equal(Shown(11, "imperial_minor"), Units.Distance.GetFriendlyDisplay(0.3047f));
        Assert.Equal(Shown(1, "imperial_median"), Units.Distance.GetFriendlyDisplay(0.3048f));
        // One metre is 3 feet and 3.37 inches, so both units are shown, each cut to a whole
        // number.
        Assert.Equal(new LanguageKey("concat2_space", Shown(3, "imperial_median"), Shown(3, "imperial_minor")), Units.Distance.GetFriendlyDisplay(1));
    }
}
