namespace ZarvoFramework.Measurement;

/// <summary>Shows power, distance and pressure, which the game holds in metric base units, in the systems that the player chose.</summary>
public static partial class Units
{
    static readonly UnitSettings s_settings = new();
    static IUnitConverter s_power = new MetricPowerConverter();
    static IUnitConverter s_distance = new MetricDistanceConverter();
    static IUnitConverter s_pressure = new MetricPressureConverter();

    public static void SetCulture(IUnitsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        SetPowerSystem(settings.Power);
        SetDistanceSystem(settings.Distance);
        SetPressureSystem(settings.Pressure);
    }

    // A value that is neither system is kept as the setting, and the quantity keeps its converter.
    static void SetPowerSystem(PowerUnitSystem system)
    {
        s_settings.power = system;
        s_power = system switch { PowerUnitSystem.Metric => new MetricPowerConverter(), PowerUnitSystem.Imperial => new ImperialPowerConverter(), _ => s_power };
    }

    static void SetDistanceSystem(DistanceUnitSystem system)
    {
        s_settings.distance = system;
        s_distance = system switch
        {
            DistanceUnitSystem.Metric => new MetricDistanceConverter(),
            DistanceUnitSystem.Imperial => new ImperialDistanceConverter(),
            _ => s_distance,
        };
    }

    static void SetPressureSystem(PressureUnitSystem system)
    {
        s_settings.pressure = system;
        s_pressure = system switch
        {
            PressureUnitSystem.Metric => new MetricPressureConverter(),
            PressureUnitSystem.Imperial => new ImperialPressureConverter(),
            _ => s_pressure,
        };
    }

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
