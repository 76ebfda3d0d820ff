/*
 * Holds a length in metres and converts it only when a property is read, through the shared
 * converter s_distance. A change of system by SetCulture therefore shows in values made earlier
 * too. GetFriendlyDisplay builds on the same properties to pick one unit, or feet with inches.
 */
namespace ZarvoFramework.Measurement;

public static partial class Units
{
    /// <summary>Centimetres, metres and kilometres, or inches, feet and miles.</summary>
    public readonly struct Distance : IUnit
    {
        readonly float m_meters;

        Distance(float meters) => m_meters = meters;

        public static DistanceUnitSystem System => s_settings.distance;

        public float Minor => s_distance.ToMinor(m_meters);
        public float Median => s_distance.ToMedian(m_meters);
        public float Major => s_distance.ToMajor(m_meters);
        public UnitNames MinorName => s_distance.MinorUnitName;
        public UnitNames MedianName => s_distance.MedianUnitName;
        public UnitNames MajorName => s_distance.MajorUnitName;

        public static Distance FromMeters(float meters) => new(meters);

        /// <summary>The distance in the unit that suits its size: 50 cm, 1.23 m, 3 ft 3 in.</summary>
        public static LanguageKey GetFriendlyDisplay(float meters)
        {
            var distance = FromMeters(meters);
            // Anything under one metre or foot, negative lengths included, is shown in whole small
            // units, cut and not rounded: 0.509 m gives 50 cm.
            if (!(distance.Median >= 1))
                return WithUnit((int)distance.Minor, distance.MinorName);
            if (System != DistanceUnitSystem.Imperial)
                return WithUnit(distance.Median, distance.MedianName);

            distance.MinorMedian(out var inches, out var wholeFeet);
            var feet = WithUnit(wholeFeet, distance.MedianName);
            // The inches are cut to a whole number before the test, so 3 ft 0.9 in shows as 3 ft
            // alone.
            return (int)inches == 0 ? feet : new LanguageKey("concat2_space", feet, WithUnit((int)inches, distance.MinorName));

            // The format keeps at most two decimals and drops trailing zeros: 1.50 becomes 1.5.
            static LanguageKey WithUnit(float number, UnitNames names) =>
                new("number_units", new LanguageKey("number", $"{number:0.##}"), names.shortName);
        }

        /// <summary>Splits into whole metres or feet and the rest in centimetres or inches.</summary>
        public void MinorMedian(out float minor, out int median) => s_distance.MinorMedian(m_meters, out minor, out median);

        public override string ToString() => ToUnitString(this);
    }
}
