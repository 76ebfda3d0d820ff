namespace ZarvoFramework.Measurement;

/// <summary>Kilowatts or horsepower.</summary>
public enum PowerUnitSystem { Metric, Imperial }

/// <summary>Metres or feet.</summary>
public enum DistanceUnitSystem { Metric, Imperial }

/// <summary>Kilopascals or pounds per square inch.</summary>
public enum PressureUnitSystem { Metric, Imperial }

/// <summary>The player's choice of units, one per quantity.</summary>
public interface IUnitsSettings
{
    DistanceUnitSystem Distance { get; }
    PowerUnitSystem Power { get; }
    PressureUnitSystem Pressure { get; }
}
