namespace ZarvoFramework.Measurement;

/// <summary>A quantity in the three display units of the player's system, such as centimetres, metres and kilometres.</summary>
public interface IUnit
{
    float Minor { get; }
    float Median { get; }
    float Major { get; }
    Units.UnitNames MinorName { get; }
    Units.UnitNames MedianName { get; }
    Units.UnitNames MajorName { get; }
}
