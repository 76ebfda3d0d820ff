using System.Globalization;

namespace ZarvoFramework.Localization;

/// <summary>What a country suggests for a new player's settings.</summary>
public interface IRegion
{
    DistanceUnitSystem DistanceUnits { get; }
    PowerUnitSystem PowerUnits { get; }
    PressureUnitSystem PressureUnits { get; }
    SystemLanguage Language { get; }
}

/// <summary>A country's names and currency as the system knows them, or placeholders where it doesn't.</summary>
public abstract class Region(string name) : IRegion
{
    const string Unknown = "unknown";

    readonly RegionInfo? m_info = Find(name);

    public string Name => m_info?.Name ?? name;
    public string CurrencyNativeName => m_info?.CurrencyNativeName ?? Unknown;
    public string NativeName => m_info?.NativeName ?? Unknown;
    public string ISOCurrencySymbol => m_info?.ISOCurrencySymbol ?? Unknown;
    public bool IsMetric => m_info?.IsMetric ?? name != "LR";
    public string EnglishName => m_info?.EnglishName ?? Unknown;
    public string DisplayName => m_info?.DisplayName ?? Unknown;
    public string CurrencySymbol => m_info?.CurrencySymbol ?? "$";
    public string CurrencyEnglishName => m_info?.CurrencyEnglishName ?? Unknown;
    public string TwoLetterISORegionName => m_info?.TwoLetterISORegionName ?? name;
    public SystemLanguage Language => Application.SystemLanguage;

    public abstract DistanceUnitSystem DistanceUnits { get; }
    public abstract PowerUnitSystem PowerUnits { get; }
    public abstract PressureUnitSystem PressureUnits { get; }

    public static Region Create(string name) => name switch { "US" => new RegionUS(name), "GB" => new RegionGB(name), _ => new RegionGlobal(name) };

    static RegionInfo? Find(string name)
    {
        try
        {
            return new RegionInfo(name);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}

/// <summary>Metric throughout.</summary>
public sealed class RegionGlobal(string name) : Region(name)
{
    public override DistanceUnitSystem DistanceUnits => DistanceUnitSystem.Metric;
    public override PowerUnitSystem PowerUnits => PowerUnitSystem.Metric;
    public override PressureUnitSystem PressureUnits => PressureUnitSystem.Metric;
}

/// <summary>Imperial throughout.</summary>
public sealed class RegionUS(string name) : Region(name)
{
    public override DistanceUnitSystem DistanceUnits => DistanceUnitSystem.Imperial;
    public override PowerUnitSystem PowerUnits => PowerUnitSystem.Imperial;
    public override PressureUnitSystem PressureUnits => PressureUnitSystem.Imperial;
}

/// <summary>Miles and psi, but kilowatts.</summary>
public sealed class RegionGB(string name) : Region(name)
{
    public override DistanceUnitSystem DistanceUnits => DistanceUnitSystem.Imperial;
    public override PowerUnitSystem PowerUnits => PowerUnitSystem.Metric;
    public override PressureUnitSystem PressureUnits => PressureUnitSystem.Imperial;
}
