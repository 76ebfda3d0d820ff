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

    /// <summary>A converter whose three unit names come from one key, such as "power_metric".</summary>
    public abstract class NamedUnitConverter(string key) : IUnitConverter
    {
        public UnitNames MinorUnitName { get; } = Names(key + "_minor");
        public UnitNames MedianUnitName { get; } = Names(key + "_median");
        public UnitNames MajorUnitName { get; } = Names(key + "_major");

        public abstract float ToMinor(float metric);
        public abstract float ToMedian(float metric);
        public abstract float ToMajor(float metric);
        public abstract void MinorMedian(float metric, out float minor, out int median);

        static UnitNames Names(string key) => new(key + "_long", key + "_short");
    }

    /// <summary>A metric quantity counted in its base unit, thousands of it and millions of it.</summary>
    public abstract class MetricThousandsConverter(string key) : NamedUnitConverter(key)
    {
        public override float ToMinor(float metric) => metric;
        public override float ToMedian(float metric) => metric / 1000;
        public override float ToMajor(float metric) => metric / 1000000;

        public override void MinorMedian(float metric, out float minor, out int median)
        {
            median = (int)(metric / 1000);
            minor = metric - median * 1000;
        }
    }

    /// <summary>Watts, kilowatts, megawatts.</summary>
    public sealed class MetricPowerConverter() : MetricThousandsConverter("power_metric");

    /// <summary>Thousandths of a horsepower, horsepower, thousands of horsepower.</summary>
    public sealed class ImperialPowerConverter() : NamedUnitConverter("power_imperial")
    {
        public override float ToMinor(float watts) => watts * HorsepowerPerWatt * 1000;
        public override float ToMedian(float watts) => watts * HorsepowerPerWatt;
        public override float ToMajor(float watts) => watts * HorsepowerPerWatt / 1000;

        public override void MinorMedian(float watts, out float minor, out int median)
        {
            median = (int)(watts * HorsepowerPerWatt);
            minor = (watts + median * -WattsPerHorsepower) * HorsepowerPerWatt * 1000;
        }
    }

    /// <summary>Centimetres, metres, kilometres.</summary>
    public sealed class MetricDistanceConverter() : NamedUnitConverter("distance_metric")
    {
        public override float ToMinor(float metres) => metres * 100;
        public override float ToMedian(float metres) => metres;
        public override float ToMajor(float metres) => metres / 1000;

        public override void MinorMedian(float metres, out float minor, out int median)
        {
            median = (int)metres;
            minor = (metres - median) * 100;
        }
    }

    /// <summary>Inches, feet, miles.</summary>
    public sealed class ImperialDistanceConverter() : NamedUnitConverter("distance_imperial")
    {
        public override float ToMinor(float metres) => metres * InchesPerMetre;
        public override float ToMedian(float metres) => metres * FeetPerMetre;
        public override float ToMajor(float metres) => metres * MilesPerMetre;

        public override void MinorMedian(float metres, out float minor, out int median)
        {
            var feet = metres * FeetPerMetre;
            median = (int)feet;
            minor = (feet - median) * 12;
        }
    }

    /// <summary>Pascals, kilopascals, megapascals.</summary>
    public sealed class MetricPressureConverter() : MetricThousandsConverter("pressure_metric");

    /// <summary>Sixteenths of a pound per square inch, pounds per square inch, thousands of them.</summary>
    public sealed class ImperialPressureConverter() : NamedUnitConverter("pressure_imperial")
    {
        public override float ToMinor(float pascals) => pascals * SixteenthsOfPsiPerPascal;
        public override float ToMedian(float pascals) => pascals * PsiPerPascal;
        public override float ToMajor(float pascals) => pascals * PsiPerPascal / 1000;

        public override void MinorMedian(float pascals, out float minor, out int median)
        {
            median = (int)(pascals * PsiPerPascal);
            minor = (pascals + median * -PascalsPerPsi) * SixteenthsOfPsiPerPascal;
        }
    }
}
