/*
 * Holds a pressure in pascals and converts it on each read through the shared converter
 * s_pressure, so a change of system reaches values made earlier.
 */
namespace ZarvoFramework.Measurement;

public static partial class Units
{
    /// <summary>Pascals, kilopascals and megapascals, or sixteenths, ones and thousands of psi.</summary>
    public readonly struct Pressure : IUnit
    {
        readonly float m_pascal;

        Pressure(float pascal) => m_pascal = pascal;

        public static PressureUnitSystem System => s_settings.pressure;

        public float Minor => s_pressure.ToMinor(m_pascal);
        public float Median => s_pressure.ToMedian(m_pascal);
        public float Major => s_pressure.ToMajor(m_pascal);
        public UnitNames MinorName => s_pressure.MinorUnitName;
        public UnitNames MedianName => s_pressure.MedianUnitName;
        public UnitNames MajorName => s_pressure.MajorUnitName;

        /// <summary>
        /// The number is stored as given, so a caller with kilopascals must multiply by 1000 first.
        /// </summary>
        public static Pressure FromPascal(float pascal) => new(pascal);

        public override string ToString() => ToUnitString(this);
    }
}
