namespace ZarvoFramework.Measurement;

public static partial class Units
{
    /// <summary>One quantity in one system: its three units from the metric base value, their names, and a split into two of them.</summary>
    public interface IUnitConverter
    {
        float ToMinor(float metric);
        float ToMedian(float metric);
        float ToMajor(float metric);
        UnitNames MinorUnitName { get; }
        UnitNames MedianUnitName { get; }
        UnitNames MajorUnitName { get; }

        /// <summary>A whole number of median units, and the rest in minor units.</summary>
        void MinorMedian(float metric, out float minor, out int median);
    }

    const float HorsepowerPerWatt = 0.00134102f, WattsPerHorsepower = 745.7f;
    const float PsiPerPascal = 0.000145038f, PascalsPerPsi = 6894.76f, SixteenthsOfPsiPerPascal = 0.0023206037f;
    const float InchesPerMetre = 39.37008f, FeetPerMetre = 3.28084f, MilesPerMetre = 0.0006213712f;

    static UnitNames Names(string key) => new(key + "_long", key + "_short");

    /// <summary>Watts, kilowatts, megawatts.</summary>
    public sealed class MetricPowerConverter : IUnitConverter
    {
        static readonly UnitNames s_minor = Names("power_metric_minor"), s_median = Names("power_metric_median"), s_major = Names("power_metric_major");

        public float ToMinor(float watts) => watts;
        public float ToMedian(float watts) => watts / 1000;
        public float ToMajor(float watts) => watts / 1000000;
        public UnitNames MinorUnitName => s_minor;
        public UnitNames MedianUnitName => s_median;
        public UnitNames MajorUnitName => s_major;

        public void MinorMedian(float watts, out float minor, out int median)
        {
            median = (int)(watts / 1000);
            minor = watts - median * 1000;
        }
    }

    /// <summary>Thousandths of a horsepower, horsepower, thousands of horsepower.</summary>
    public sealed class ImperialPowerConverter : IUnitConverter
    {
        static readonly UnitNames s_minor = Names("power_imperial_minor"), s_median = Names("power_imperial_median"), s_major = Names("power_imperial_major");

        public float ToMinor(float watts) => watts * HorsepowerPerWatt * 1000;
        public float ToMedian(float watts) => watts * HorsepowerPerWatt;
        public float ToMajor(float watts) => watts * HorsepowerPerWatt / 1000;
        public UnitNames MinorUnitName => s_minor;
        public UnitNames MedianUnitName => s_median;
        public UnitNames MajorUnitName => s_major;

        public void MinorMedian(float watts, out float minor, out int median)
        {
            median = (int)(watts * HorsepowerPerWatt);
            minor = (watts + median * -WattsPerHorsepower) * HorsepowerPerWatt * 1000;
        }
    }

    /// <summary>Centimetres, metres, kilometres.</summary>
    public sealed class MetricDistanceConverter : IUnitConverter
    {
        static readonly UnitNames s_minor = Names("distance_metric_minor"), s_median = Names("distance_metric_median"), s_major = Names("distance_metric_major");

        public float ToMinor(float metres) => metres * 100;
        public float ToMedian(float metres) => metres;
        public float ToMajor(float metres) => metres / 1000;
        public UnitNames MinorUnitName => s_minor;
        public UnitNames MedianUnitName => s_median;
        public UnitNames MajorUnitName => s_major;

        public void MinorMedian(float metres, out float minor, out int median)
        {
            median = (int)metres;
            minor = (metres - median) * 100;
        }
    }

    /// <summary>Inches, feet, miles.</summary>
    public sealed class ImperialDistanceConverter : IUnitConverter
    {
        static readonly UnitNames s_minor = Names("distance_imperial_minor"), s_median = Names("distance_imperial_median"), s_major = Names("distance_imperial_major");

        public float ToMinor(float metres) => metres * InchesPerMetre;
        public float ToMedian(float metres) => metres * FeetPerMetre;
        public float ToMajor(float metres) => metres * MilesPerMetre;
        public UnitNames MinorUnitName => s_minor;
        public UnitNames MedianUnitName => s_median;
        public UnitNames MajorUnitName => s_major;

        public void MinorMedian(float metres, out float minor, out int median)
        {
            var feet = metres * FeetPerMetre;
            median = (int)feet;
            minor = (feet - median) * 12;
        }
    }

    /// <summary>Pascals, kilopascals, megapascals.</summary>
    public sealed class MetricPressureConverter : IUnitConverter
    {
        static readonly UnitNames s_minor = Names("pressure_metric_minor"), s_median = Names("pressure_metric_median"), s_major = Names("pressure_metric_major");

        public float ToMinor(float pascals) => pascals;
        public float ToMedian(float pascals) => pascals / 1000;
        public float ToMajor(float pascals) => pascals / 1000000;
        public UnitNames MinorUnitName => s_minor;
        public UnitNames MedianUnitName => s_median;
        public UnitNames MajorUnitName => s_major;

        public void MinorMedian(float pascals, out float minor, out int median)
        {
            median = (int)(pascals / 1000);
            minor = pascals - median * 1000;
        }
    }

    /// <summary>Sixteenths of a pound per square inch, pounds per square inch, thousands of them.</summary>
    public sealed class ImperialPressureConverter : IUnitConverter
    {
        static readonly UnitNames s_minor = Names("pressure_imperial_minor"), s_median = Names("pressure_imperial_median"), s_major = Names("pressure_imperial_major");

        public float ToMinor(float pascals) => pascals * SixteenthsOfPsiPerPascal;
        public float ToMedian(float pascals) => pascals * PsiPerPascal;
        public float ToMajor(float pascals) => pascals * PsiPerPascal / 1000;
        public UnitNames MinorUnitName => s_minor;
        public UnitNames MedianUnitName => s_median;
        public UnitNames MajorUnitName => s_major;

        public void MinorMedian(float pascals, out float minor, out int median)
        {
            median = (int)(pascals * PsiPerPascal);
            minor = (pascals + median * -PascalsPerPsi) * SixteenthsOfPsiPerPascal;
        }
    }
}
