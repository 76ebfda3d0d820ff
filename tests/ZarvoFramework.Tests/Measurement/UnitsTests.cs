namespace ZarvoFramework.Tests.Measurement;

public class UnitsTests
{
    static readonly Units.UnitSettings s_imperial = new()
    {
        distance = DistanceUnitSystem.Imperial,
        power = PowerUnitSystem.Imperial,
        pressure = PressureUnitSystem.Imperial,
    };

    [Fact]
    public void AValueFollowsTheSystemInForceWhenItIsRead()
    {
        using var host = new TestHost();
        var (power, pressure) = (Units.Power.FromKilowatts(100), Units.Pressure.FromPascal(200000));
        Assert.Equal((100, 200), (power.Median, pressure.Median));

        Units.SetCulture(s_imperial);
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
        Assert.Equal(Shown(11, "imperial_minor"), Units.Distance.GetFriendlyDisplay(0.3047f));
        Assert.Equal(Shown(1, "imperial_median"), Units.Distance.GetFriendlyDisplay(0.3048f));
        Assert.Equal(new LanguageKey("concat2_space", Shown(3, "imperial_median"), Shown(3, "imperial_minor")), Units.Distance.GetFriendlyDisplay(1));
    }
}
