/*
 * Holds a power in watts and converts it on each read through the shared converter s_power, so a
 * change of system reaches values made earlier.
 */
namespace ZarvoFramework.Measurement;

public static partial class Units
{
    /// <summary>Watts, kilowatts and megawatts, or thousandths, ones and thousands of horsepower.</summary>
    public readonly struct Power : IUnit
    {
        readonly float m_watts;

        Power(float watts) => m_watts = watts;

        public float Minor => s_power.ToMinor(m_watts);
        public float Median => s_power.ToMedian(m_watts);
        public float Major => s_power.ToMajor(m_watts);
        public UnitNames MinorName => s_power.MinorUnitName;
        public UnitNames MedianName => s_power.MedianUnitName;
        public UnitNames MajorName => s_power.MajorUnitName;

        /// <summary>
        /// The field is in watts, so 1.5 kW is stored as 1500.
        /// </summary>
        public static Power FromKilowatts(float kilowatts) => new(kilowatts * 1000);

        public override string ToString() => ToUnitString(this);
    }
}
