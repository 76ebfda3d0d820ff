namespace ZarvoFramework.Measurement;

public static partial class Units
{
    sealed class Converter(string keyPrefix, Func<float, float> toMinor, Func<float, float> toMedian, Func<float, float> toMajor)
    {
        const float HorsepowerPerWatt = 0.00134102f;
        const float PsiPerPascal = 0.000145038f;

        public static readonly Converter MetricPower = new("power_metric", w => w, w => w / 1000, w => w / 1000000);
        public static readonly Converter MetricDistance = new("distance_metric", m => m * 100, m => m, m => m / 1000);
        public static readonly Converter MetricPressure = new("pressure_metric", pa => pa, pa => pa / 1000, pa => pa / 1000000);

        public static readonly Converter ImperialPower =
            new("power_imperial", w => w * HorsepowerPerWatt * 1000, w => w * HorsepowerPerWatt, w => w * HorsepowerPerWatt / 1000);

        public static readonly Converter ImperialDistance =
            new("distance_imperial", m => m * 39.37008f, m => m * 3.28084f, m => m * 0.0006213712f);

        public static readonly Converter ImperialPressure =
            new("pressure_imperial", pa => pa * 0.0023206037f, pa => pa * PsiPerPascal, pa => pa * PsiPerPascal / 1000);

        public UnitNames MinorUnitName { get; } = Names(keyPrefix + "_minor");
        public UnitNames MedianUnitName { get; } = Names(keyPrefix + "_median");
        public UnitNames MajorUnitName { get; } = Names(keyPrefix + "_major");

        public float ToMinor(float metric) => toMinor(metric);
        public float ToMedian(float metric) => toMedian(metric);
        public float ToMajor(float metric) => toMajor(metric);

        static UnitNames Names(string key) => new(key + "_long", key + "_short");
    }
}
