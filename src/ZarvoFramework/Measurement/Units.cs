namespace ZarvoFramework.Measurement;

/// <summary>Shows power, distance and pressure, which the game holds in metric base units, in the systems that the player chose.</summary>
public static partial class Units
{
    static UnitSettings s_settings = new();
    static Converter s_power = Converter.MetricPower;
    static Converter s_distance = Converter.MetricDistance;
    static Converter s_pressure = Converter.MetricPressure;

    public static void SetCulture(IUnitsSettings settings)
    {
        s_settings = new UnitSettings { power = settings.Power, distance = settings.Distance, pressure = settings.Pressure };
        Choose(ref s_power, (int)settings.Power, Converter.MetricPower, Converter.ImperialPower);
        Choose(ref s_distance, (int)settings.Distance, Converter.MetricDistance, Converter.ImperialDistance);
        Choose(ref s_pressure, (int)settings.Pressure, Converter.MetricPressure, Converter.ImperialPressure);
    }

    static void Choose(ref Converter current, int system, Converter metric, Converter imperial) =>
        current = system switch { 0 => metric, 1 => imperial, _ => current };

    static string ToUnitString(IUnit unit) =>
        $"{unit.Major}{unit.MajorName.shortName} | {unit.Median}{unit.MedianName.shortName} | {unit.Minor}{unit.MinorName.shortName}";

    [ResetHook]
    static void Reset() => SetCulture(new UnitSettings());

    /// <summary>A choice of units that starts out metric.</summary>
    public sealed class UnitSettings : IUnitsSettings
    {
        public DistanceUnitSystem distance;
        public PowerUnitSystem power;
        public PressureUnitSystem pressure;

        DistanceUnitSystem IUnitsSettings.Distance => distance;
        PowerUnitSystem IUnitsSettings.Power => power;
        PressureUnitSystem IUnitsSettings.Pressure => pressure;
    }

    /// <summary>The translation keys of a unit's name and of its abbreviation.</summary>
    public readonly record struct UnitNames(LanguageKey fullName, LanguageKey shortName);
}
